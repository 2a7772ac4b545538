namespace Orbwright;

/// <summary>The reminder that a claim or a free spin sets for when the next one is ready.</summary>
public static class Reminders
{
    const int TestMinutes = 1;

    public static void AfterClaim(int minutes, string titleTerm, string textTerm)
    {
        if (PushMgr.Get() is not { } push)
            return;

        push.AddLocalPush(minutes, Localization.TranslateOrKey(titleTerm), Localization.TranslateOrKey(textTerm));

        // A developer gets both reminders a minute later, to see that they arrive.
        if (EditedBuildOption.IsDeveloper)
            push.AddLocalPush(TestMinutes, Both("DailyBonusPushTitle", "LuckySpinBonusPushTitle"), Both("DailyBonusPushDesc", "LuckySpinBonusPushDesc"));
    }

    static string Both(string daily, string spin) => $"Test Push\n{Localization.TranslateOrKey(daily)}\n{Localization.TranslateOrKey(spin)}";
}
