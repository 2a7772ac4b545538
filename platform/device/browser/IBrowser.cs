namespace Orbwright.Device;

/// <summary>Opens web pages outside the game.</summary>
public interface IBrowser
{
    /// <summary>Answers false when there is nothing to open the page with.</summary>
    bool Open(Uri page);
}
