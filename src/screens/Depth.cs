namespace Orbwright;

/// <summary>The sorting orders of a scene's canvases. The playing field lies around zero.</summary>
public static class Depth
{
    public const int Background = -100;
    public const int Interface = 50;
    public const int Dialogs = 100;
    public const int AboveDialogs = 200;
}
