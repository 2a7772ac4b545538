namespace Orbwright;

/// <summary>Shows how many frames the last second had. It outlives scenes, so its object carries its own canvas.</summary>
public sealed class FPSCounter : MonoSingle<FPSCounter>
{
    double countingSince;
    int counting;

    public Label? numLivesText { get; set; }
    public int fps { get; private set; }
    public string strFPS { get; private set; } = "";

    protected override void OnCreate()
    {
        base.OnCreate();
        Scene.Keep(Object);
    }

    protected override void OnStart() => countingSince = Time.RealNow - Time.RealDelta;

    protected override void OnUpdate()
    {
        counting++;
        if (Time.RealNow - countingSince <= 1)
            return;

        (fps, counting, countingSince) = (counting, 0, Time.RealNow);
        strFPS = $"FPS[{fps}]";
        numLivesText?.Text = strFPS;
    }
}
