using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Orbwright.Device;

/// <summary>
/// Sign-in without an outside service: the player picks a profile by name. A name gives the same id on every device, so that
/// two machines that share a game server share the record of a profile. The choice is kept in the data folder.
/// </summary>
public sealed class LocalProfiles : ISignIn
{
    const string IdPrefix = "local-";

    readonly string path;
    State state;

    public LocalProfiles(string path)
    {
        this.path = path;
        state = Read(path) ?? new([], null);
    }

    public GamePlayer? Player => state.Profiles.Find(profile => profile.Id == state.SignedIn);

    public IReadOnlyList<GamePlayer> Profiles => state.Profiles;

    public GamePlayer SignIn(string name)
    {
        var trimmed = name.Trim();
        if (trimmed == "")
            throw new ArgumentException("A profile needs a name.", nameof(name));

        var player = state.Profiles.Find(profile => profile.Id == IdOf(trimmed)) ?? new GamePlayer(IdOf(trimmed), trimmed);
        state = new([.. state.Profiles.Where(profile => profile.Id != player.Id), player], player.Id);
        Write();
        return player;
    }

    public void SignOut()
    {
        state = state with { SignedIn = null };
        Write();
    }

    static string IdOf(string name) =>
        IdPrefix + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(name.ToLowerInvariant())))[..20];

    void Write()
    {
        var temporary = path + ".new";
        File.WriteAllText(temporary, JsonSerializer.Serialize(state));
        File.Move(temporary, path, overwrite: true);
    }

    static State? Read(string path)
    {
        try
        {
            return File.Exists(path) ? JsonSerializer.Deserialize<State>(File.ReadAllText(path)) : null;
        }
        catch (JsonException)
        {
            // Only the choice of profile is lost; the records stay on the game server under their ids.
            return null;
        }
    }

    sealed record State(List<GamePlayer> Profiles, string? SignedIn);
}
