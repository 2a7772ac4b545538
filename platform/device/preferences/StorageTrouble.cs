namespace Orbwright.Device;

/// <summary>Something that went wrong with the saved preferences and that the player should hear of.</summary>
public enum StorageTrouble
{
    /// <summary>The file was damaged. It was kept under another name and the game started afresh.</summary>
    SetAside,

    /// <summary>Changes are not reaching the disk. They are held in memory and tried again; raised once until a write succeeds.</summary>
    WriteFailed,
}
