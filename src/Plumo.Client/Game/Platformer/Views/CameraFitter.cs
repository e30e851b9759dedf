using Plumo.Engine;

namespace Plumo.Client.Game.Platformer;

/// <summary>Fits the platformer camera to the screen's shape and keeps the screen awake while the game runs.</summary>
public sealed class CameraFitter : Behaviour
{
    public const int FrameRate = 60;
    public const float WideScreenSize = 3.33f;

    public float ScreenRatio { get; set; }

    protected override void OnCreated()
    {
        GameTime.TargetFrameRate = FrameRate;
        var camera = Get<OrthoCamera>();
        if (camera is not null)
        {
            camera.OrthographicSize = SizeFor(ScreenRatio, Screen.Width, Screen.Height);
        }
        Screen.NeverSleep = true;
    }

    protected override void OnDestroyed() => Screen.NeverSleep = false;

    /// <summary><paramref name="ratio"/> × height / width on screens at least as tall as wide; 3.33 on wider ones.</summary>
    public static float SizeFor(float ratio, int width, int height)
    {
        if (width <= 0 || height / width < 1)
        {
            return WideScreenSize;
        }
        return ratio * height / width;
    }
}
