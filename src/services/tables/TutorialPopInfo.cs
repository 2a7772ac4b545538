namespace Orbwright;

public sealed record tutorialInfo(int stage, string title = "", string desc = "", string img = "");

/// <summary>The lessons' cards by level: the title that names each lesson, the text it shows and its picture.</summary>
public sealed class TutorialPopInfo() : TableMgr<TutorialPopInfo, tutorialInfo>(nameof(TutorialPopInfo))
{
    public tutorialInfo? GetInfo(int stage) => infos.FirstOrDefault(row => row.stage == stage);

    public tutorialInfo? GetInfoByName(string name) => infos.FirstOrDefault(row => row.title == name);
}
