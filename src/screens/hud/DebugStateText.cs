namespace Orbwright;

/// <summary>Named lines of text on the screen, one under the other, for a developer to watch values in.</summary>
public sealed class DebugStateText : MonoSingle<DebugStateText>
{
    const float LineHeight = 52;

    readonly OrderedDictionary<string, Label> lines = [];

    public void SetString(string key, string msg)
    {
        if (!lines.TryGetValue(key, out var line))
        {
            lines[key] = line = Kit.Heading("", Kit.SmallestText, Palette.Night, width: 1000);
            line.Align = TextAlign.Left;
            this.With(line);
            Arrange();
        }

        line.Text = msg;
    }

    public void RemoveString(string key)
    {
        if (lines.Remove(key, out var line))
            line.Object.Destroy();
        Arrange();
    }

    void Arrange()
    {
        foreach (var (index, line) in lines.Values.Index())
            line.At(0, -LineHeight * index);
    }
}
