/*
 * Builds the profile chooser: buttons for profiles already known to the device, a field for a new
 * name and a button to submit it. All three ways end in OnProfileChosen, which ignores a blank
 * name.
 */
namespace Orbwright;

public sealed partial class SignInPopup
{
    const int ShownProfiles = 4;

    readonly TextInput nameField = Kit.TextField(Kit.DialogContentWidth - 40);

    SignInPopup()
    {
        nameField.Placeholder.Text = Localization.TranslateOrKey("New profile name");
        nameField.CharacterLimit = 24;
        nameField.Submitted += OnProfileChosen;
        // Takes the end of the list and turns it round: of profiles A to F, the buttons read F, E,
        // D, C.
        var profiles = DeviceServices.Current.SignIn.Profiles.TakeLast(ShownProfiles).Reverse()
            .Select(profile => (ISceneItem)Kit.Button(ProfileCaption(profile.Name), Tone.Reward, () => OnProfileChosen(profile.Name)))
            .ToArray();
        Kit.Dialog(this, Kit.Title("Sign in"),
                [
                    Kit.Body(profiles.Length > 0 ? "sign in choose" : "sign in first", height: 160),
                    .. profiles,
                    nameField,
                    Kit.Button("Sign in", Tone.Go, OnSignInButtonPressed),
                ])
            .With(Kit.CloseButton(OnCloseButtonPressed));
    }

    static Label ProfileCaption(string name)
    {
        var caption = Kit.Caption("", Tone.Reward, 600);
        // Set as Text and not as Term, so that a player's name is not looked up as a translation.
        caption.Text = name;
        return caption;
    }

    [Template("Popups/SignInPopup")]
    static SignInPopup Build() => new();
}
