/*
 * Reads one track of a score and unrolls it into timed notes. The constructor takes the settings
 * from the track line; Read then takes the steps from the rest of that line and from each line
 * that follows, with the step count carrying on between calls. Notes and End depend on that count,
 * so Score.Parse asks for them after all lines have been read.
 */
namespace Orbwright.Bake;

/// <summary>One instrument's part in a score: a row of equal steps, each a note, a chord, a rest or a tie.</summary>
sealed class Track
{
    const string Rest = ".", Tie = "-", BarLine = "|";
    /// <summary>
    /// The place of a letter is its distance from C in semitones: C 0, D 2, E 4, F 5, G 7, A 9, B
    /// 11.
    /// </summary>
    const string Letters = "C D EF G A B";
    const double Accented = 1.35, Soft = 0.6;

    readonly Instrument instrument;
    readonly double step, start, gain, fade, pan, spread;
    readonly int bar, repeats;
    readonly List<Strike> strikes = [];
    int steps, barStart;

    public Track(SourceLine line, IReadOnlyDictionary<string, Instrument> instruments, double scoreStep, int bar)
    {
        var name = line.TakeWord();
        instrument = instruments.GetValueOrDefault(name) ?? throw line.Error($"there is no instrument called {name}");
        this.bar = bar;
        step = line.Take("step", scoreStep, min: 0.001, max: 10);
        // Bars count from 1 and are measured in the score's step, not the track's own: from=3 with
        // 8 steps of 0.1 starts at 1.6 seconds.
        start = line.Take("at", 0) + (line.Take("from", 1, min: 1) - 1) * bar * scoreStep;
        repeats = (int)line.Take("repeat", 1, min: 1);
        gain = line.Take("gain", 1);
        fade = line.Take("fade", 1);
        pan = line.Take("pan", 0, min: -1, max: 1);
        spread = line.Take("spread", 0, max: 1);
        // What remains on the line is left for Read, whose call to End refuses unknown settings.
        line.Words.Remove(":");
    }

    /// <summary>
    /// Rests count too, so closing rests lengthen the sound.
    /// </summary>
    public double End => start + repeats * steps * step;

    public void Read(SourceLine line)
    {
        while (line.Words.Count > 0)
        {
            var word = line.TakeWord();
            if (word == BarLine)
            {
                CloseBar(line);
                continue;
            }

            if (word == Tie)
                Lengthen(line);
            else if (word != Rest)
                strikes.Add(ParseStrike(line, word));
            // A bar line skips this, since it takes no time.
            steps++;
        }

        line.End();
    }

    /// <summary>
    /// Strikes are counted across repeats, so fade goes on falling and the pan goes on switching
    /// sides, left first. A chord counts once: with fade=0.5 the third strike has a quarter of the
    /// gain.
    /// </summary>
    public IEnumerable<Note> Notes() =>
        from round in Enumerable.Range(0, repeats)
        from strike in strikes.Index()
        let count = round * strikes.Count + strike.Index
        from pitch in strike.Item.Pitches
        select new Note(
            instrument,
            pitch,
            start + (round * steps + strike.Item.Step) * step,
            strike.Item.Steps * step,
            gain * strike.Item.Force * Math.Pow(fade, count),
            Math.Clamp(pan + (count % 2 == 0 ? -spread : spread), -1, 1));

    void CloseBar(SourceLine line)
    {
        if (steps - barStart != bar)
            throw line.Error($"a bar has {steps - barStart} steps instead of {bar}");

        barStart = steps;
    }

    void Lengthen(SourceLine line)
    {
        // The last strike must reach right up to this step, so a tie after a rest is refused. "C4
        // - -" makes one note of 3 steps.
        if (strikes is not [.., var last] || last.Step + last.Steps != steps)
            throw line.Error("a tie must follow a note");

        strikes[^1] = last with { Steps = last.Steps + 1 };
    }

    Strike ParseStrike(SourceLine line, string word)
    {
        var force = word[^1] switch { '!' => Accented, '?' => Soft, _ => 1 };
        // The mark at the end of the word applies to the whole chord: both notes of "C4+E4!" get
        // 1.35.
        return new Strike([.. word.TrimEnd('!', '?').Split('+').Select(name => ParsePitch(line, name))], steps, 1, force);
    }

    static int ParsePitch(SourceLine line, string name)
    {
        if (name is not [>= 'A' and <= 'G', .. "" or "#" or "b", >= '0' and <= '8'])
            throw line.Error($"'{name}' is not a note");

        // C4 is 12 * 5 + 0 = 60 and A4 is 69. In a plain name the second character is the octave
        // digit, which shifts nothing.
        return 12 * (name[^1] - '0' + 1) + Letters.IndexOf(name[0]) + name[1] switch { '#' => 1, 'b' => -1, _ => 0 };
    }

    sealed record Strike(int[] Pitches, int Step, int Steps, double Force);
}
