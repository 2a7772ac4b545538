namespace Orbwright.Dev;

/// <summary>Marks a static method that takes a <see cref="Studio"/> and makes pictures for the gallery.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ExhibitAttribute : Attribute;

/// <summary>How many pictures make one shot, and the time between them: more than one makes a strip of the motion that follows.</summary>
public sealed record Strip(int Frames = 1, float Step = 1 / 30f)
{
    public static readonly Strip Still = new();
}

/// <summary>A freshly booted game in which one exhibit sets things up and takes pictures of them.</summary>
public sealed class Studio(HeadlessHost game, Action<string> shoot, Strip? strip = null)
{
    readonly HashSet<string> taken = [];

    public HeadlessHost Game { get; } = game;

    /// <summary>Changes to an empty screen in front of the valley, with these items on it.</summary>
    public BaseScreen Stage(params ISceneItem[] items)
    {
        var stage = EmptyScreen.Load();
        stage.Canvas.With(Kit.Scenery("backgrounds/valley")).With(items);
        Game.Step();
        return stage;
    }

    /// <summary>
    /// Lets the game run for a while, and takes the picture. In a strip the pictures start at once and are numbered, and the
    /// game then runs on to where the still would have been taken, so that the exhibit goes on as it would.
    /// </summary>
    /// <exception cref="InvalidOperationException">The exhibit has taken a picture of that name before, which this one would replace.</exception>
    public void Shoot(string name, float after = 0.6f)
    {
        if (!taken.Add(name))
            throw new InvalidOperationException($"The exhibit has already taken a picture called {name}.");

        strip ??= Strip.Still;
        if (strip.Frames <= 1)
        {
            Game.Run(after);
            shoot(name);
            return;
        }

        for (var frame = 0; frame < strip.Frames; frame++)
        {
            if (frame > 0)
                Game.Run(strip.Step);
            shoot($"{name}.{frame:00}");
        }

        Game.Run(after - (strip.Frames - 1) * strip.Step);
    }
}
