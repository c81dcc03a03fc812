using System.Globalization;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Ui;

namespace Brushvale.Game.Frontend;

/// <summary>
/// A frame-rate read-out for designers ("59.94FPS"): the average of time scale ÷ frame time over each
/// <see cref="updateInterval"/> seconds, shown in bold red at the top left.
/// </summary>
public sealed class FPSCounter_KX : Behaviour
{
    public float updateInterval = 0.5f;
    public UiText? textStyle;

    public float accum;
    public int frames;
    public float timeleft;
    public float fps;

    protected override void Start()
    {
        timeleft = updateInterval;
        textStyle ??= GetComponent<UiText>();
        if (textStyle is null) return;
        textStyle.FontSize = 30f;
        textStyle.Color = new Color(1f, 0f, 0f);
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        timeleft -= dt;
        accum += Time.TimeScale / dt;
        frames++;
        if (timeleft > 0f) return;
        fps = accum / frames;
        timeleft = updateInterval;
        accum = 0f;
        frames = 0;
        if (textStyle is not null) textStyle.Text = fps.ToString("F2", CultureInfo.InvariantCulture) + "FPS";
    }
}
