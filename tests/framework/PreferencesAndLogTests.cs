/*
 * Checks how ExtendPrefs lays typed values out in the preference store, when ZOQ writes to the
 * log, and what makes EditedBuildOption report a developer. The tests write through one side and
 * read through the other, either the helper or the engine's raw preferences, so that a change of
 * key or format shows up even if the helper still agrees with itself.
 */
namespace Orbwright.Tests;

public sealed class PreferencesAndLogTests : IDisposable
{
    readonly TestDevice engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Typed_values_are_stored_in_their_documented_form_and_come_back()
    {
        // A missing counter starts from zero, so two increments give 2.
        ExtendPrefs.IncInt("starts");
        ExtendPrefs.IncInt("starts");
        ExtendPrefs.SetBool("seen", true);
        ExtendPrefs.SetStringUTF8("name", "구슬🔮");
        ExtendPrefs.SetRect("window", new Rect(1, 2, 3, 4));
        // Only the red part is stored. GetColor reads the parts under separate keys and takes each
        // missing one from the default, so green, blue and alpha stay 0.2, 0.3 and 0.4.
        engine.Preferences.SetFloat("tint_Color.r", 0.25f);

        Assert.Equal(2, engine.Preferences.GetInt("starts"));
        Assert.Equal(("True", true), (engine.Preferences.GetString("seen"), ExtendPrefs.GetBool("seen")));
        Assert.Equal(("6rWs7Iqs8J+Urg==", "구슬🔮"), (engine.Preferences.GetString("name"), ExtendPrefs.GetStringUTF8("name")));
        Assert.Equal((3, new Rect(1, 2, 3, 4)), (engine.Preferences.GetFloat("window_Rect.width"), ExtendPrefs.GetRect("window")));
        Assert.Equal(new Color(0.25f, 0.2f, 0.3f, 0.4f), ExtendPrefs.GetColor("tint", new Color(0.1f, 0.2f, 0.3f, 0.4f)));
        Assert.Equal("없음!", ExtendPrefs.GetStringUTF8("missing", "없음!"));
        // The stored text is no boolean, and the read throws instead of quietly answering false.
        Assert.Throws<FormatException>(() => ExtendPrefs.GetBool("name"));
    }

    [Fact]
    public void The_log_is_silent_until_it_is_switched_on()
    {
        ZOQ.LogError("unheard");
        ZOQ.SetLog(true);
        ZOQ.LogWarningFormat("{0} of {1}", 1.5, 3);

        Assert.Equal(["1.5 of 3"], engine.Logged);
    }

    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, true, true)]
    public void Any_one_source_turns_developer_mode_on(bool build, bool preference, bool player, bool expected)
    {
        // Both static settings are assigned in every case, so nothing carries over from the row
        // before.
        EditedBuildOption.showDbgBtn = build;
        EditedBuildOption.PlayerIsDeveloper = () => player;
        if (preference)
            engine.Preferences.SetInt("sb_dbg", 0);

        Assert.Equal(expected, EditedBuildOption.IsDeveloper);
    }
}
