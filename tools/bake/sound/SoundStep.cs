namespace Orbwright.Bake;

/// <summary>Plays each score on the shared instruments into a WAV file of the same name.</summary>
public sealed class SoundStep : IBakeStep
{
    const string Instruments = "sound/instruments.txt";

    public IEnumerable<BakeJob> Plan(Sources sources) =>
        sources.Find("sound", "*.score").Select(file => new BakeJob(file, [file, Instruments], () => [Bake(sources, file)]));

    static BakedFile Bake(Sources sources, string file)
    {
        var instruments = Instrument.ParseAll(Instruments, sources.ReadText(Instruments));
        var score = Score.Parse(file, sources.ReadText(file), instruments);
        return new(Path.ChangeExtension(file, ".wav"), Synthesiser.Render(score).ToWav());
    }
}
