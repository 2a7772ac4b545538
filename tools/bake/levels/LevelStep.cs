using System.Text;

namespace Orbwright.Bake;

/// <summary>Turns each drawn level into the file that the game reads. A level's number is its file's name.</summary>
public sealed class LevelStep : IBakeStep
{
    const int FirstSpecialStage = 100001;

    public IEnumerable<BakeJob> Plan(Sources sources) =>
        sources.Find("levels", "*.level").Select(file => new BakeJob(file, [file], () => [Bake(file, sources.ReadText(file))]));

    static BakedFile Bake(string file, string text)
    {
        try
        {
            var number = int.Parse(Path.GetFileNameWithoutExtension(file));
            var folder = number >= FirstSpecialStage ? "etc/JsnEventLevels" : "JsnLevels";
            return new($"{folder}/{number}.json", Encoding.UTF8.GetBytes(LevelText.ToJson(number, text)));
        }
        catch (FormatException fault)
        {
            throw new BakeException(file, fault.Message);
        }
    }
}
