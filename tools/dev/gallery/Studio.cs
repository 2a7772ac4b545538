namespace Orbwright.Dev;

/// <summary>Marks a static method that takes a <see cref="Studio"/> and makes pictures for the gallery.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ExhibitAttribute : Attribute;

/// <summary>A freshly booted game in which one exhibit sets things up and takes pictures of them.</summary>
public sealed class Studio(HeadlessHost game, Action<string> shoot)
{
    public HeadlessHost Game { get; } = game;

    /// <summary>Changes to an empty screen in front of the valley, with these items on it.</summary>
    public BaseScreen Stage(params ISceneItem[] items)
    {
        var stage = EmptyScreen.Load();
        stage.Canvas.With(Kit.Scenery("backgrounds/valley")).With(items);
        Game.Step();
        return stage;
    }

    /// <summary>Lets the game run for a while, and takes the picture.</summary>
    public void Shoot(string name, float after = 0.6f)
    {
        Game.Run(after);
        shoot(name);
    }
}
