namespace Orbwright.Bake;

/// <summary>One sound, an effect or a piece of music: its notes, the room that they are played in and how loud it comes out.</summary>
public sealed record Score(string File, bool Loops, double Level, double Room, double Tail, double Feel)
{
    public List<Note> Notes { get; } = [];

    /// <summary>Seconds to the end of the longest track.</summary>
    public double Length { get; private set; }

    public static Score Parse(string file, string text, IReadOnlyDictionary<string, Instrument> instruments)
    {
        var lines = SourceLine.Split(file, text).ToList();
        if (lines is not [var head, ..] || head.TakeWord() != "sound")
            throw new BakeException(file, "A score starts with a 'sound' line.");

        var score = new Score(
            file,
            head.Words.Remove("loop"),
            head.Take("level", -20, min: -60, max: 0),
            head.Take("room", 0, max: 1),
            head.Take("tail", 1, min: 0.1, max: 10),
            head.Take("feel", 0, max: 0.5));
        var step = head.Take("step", 0.1, min: 0.001, max: 10);
        var bar = (int)head.Take("bar", 0);
        head.End();

        var tracks = new List<Track>();
        foreach (var line in lines.Skip(1))
        {
            if (line.Words.Remove("track"))
                tracks.Add(new Track(line, instruments, step, bar));
            if (tracks.Count == 0)
                throw line.Error("notes belong under a track");

            tracks[^1].Read(line);
        }

        score.Notes.AddRange(tracks.SelectMany(track => track.Notes()));
        score.Length = score.Notes.Count > 0 ? tracks.Max(track => track.End) : throw head.Error("the score has no notes");
        return score;
    }
}

/// <summary>A note as it is played. Times are seconds, middle C is pitch 60, and the pan runs from -1 (left) to 1.</summary>
public readonly record struct Note(Instrument Instrument, int Pitch, double Start, double Length, double Gain, double Pan);
