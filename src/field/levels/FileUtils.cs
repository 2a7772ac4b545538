using System.Text.Json;

namespace Orbwright;

/// <summary>Finds and reads levels: from the downloaded content if it has them, and otherwise as they shipped.</summary>
public static class FileUtils
{
    /// <summary>Null, after a line in the log, when there is no such level or it can't be played.</summary>
    public static LevelInfo? LoadJsonLevel(int levelNum) => LoadJsonTextLevel(levelNum) is { } text ? parseJsonLevel(text) : null;

    public static string? LoadJsonTextLevel(int levelNum) => UserInfoMgr.isSpecialStage
        ? LoadJsonTextSpecialStage(levelNum)
        : ResourceDB.GetTextData($"{levelNum}", "bubble_json_level") ?? LoadLocalJsonTextAsset(levelNum);

    public static string? LoadLocalJsonTextAsset(int levelNum) => LoadLocalJsonTextAsset($"{levelNum}");

    public static string? LoadLocalJsonTextAsset(string level) => ZOQ_Utill.LoadTextAsset($"JsnLevels/{level}");

    /// <summary>A level among those kept for making levels, which the game itself never opens.</summary>
    public static LevelInfo? LoadLevel(int levelNum) => ZOQ_Utill.LoadTextAsset($"Levels/{levelNum}") is { } text ? parseJsonLevel(text) : null;

    public static string? LoadJsonTextSpecialStage(int levelNum) =>
        ResourceDB.GetTextData($"{levelNum}", "etc") ?? ZOQ_Utill.LoadTextAsset($"etc/JsnEventLevels/{levelNum}");

    public static bool FileExists(string path) => Content.Exists($"{path}.json");

    public static LevelInfo? parseJsonLevel(string txt)
    {
        try
        {
            var level = LevelJson.Read(txt);
            if (level.ShowRow == 0)
                level.ShowRow = GameplayConstants.DefaultShowRow;
            if (level.FindFault() is { } fault)
                throw new JsonException($"It has {fault}.");

            ColorHandOff.Write(level.AvailableColors);
            return level;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            ZOQ.LogError($"Can`t read level ! {exception.Message}");
            return null;
        }
    }
}
