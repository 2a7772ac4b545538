namespace Orbwright;

/// <summary>The base for a group of settings that a template carries.</summary>
public class GameSetting;
