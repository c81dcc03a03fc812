using System.Numerics;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Routines;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;
using Brushvale.Engine.Tweens;
using Brushvale.Game.Core;

namespace Brushvale.Game.Drawing;

/// <summary>
/// The tutorial hand of the first level: its fingertip traces the hint curve from start to end in
/// <see cref="PassSeconds"/>, rests there, shrinks away and starts over, until the stroke is finished. The
/// node's origin is the fingertip. Times are scaled game time, so a pause holds it.
/// </summary>
public sealed class HandTutorial : Behaviour
{
    public const float PassSeconds = 1.5f;
    public const float RestSeconds = 0.5f;
    public const float ShrinkSeconds = 0.25f;
    public const float PauseSeconds = 1f;

    /// <summary>The hand's own scale, put back at the start of every pass.</summary>
    [RuntimeOnly] public Vector2 scale = Vector2.One;

    protected override void Awake() => scale = Node.LocalScale;

    /// <summary>Shows the hand and starts tracing <paramref name="spline"/>, whose points are in <paramref name="node"/>'s coordinates.</summary>
    public void StartTutorial(SplineShape? spline, Node? node)
    {
        Node.SetActive(true);
        StopAllRoutines();
        Node.KillTweens();
        // The scale is the one the hand was made with: a restart caught mid-shrink must not keep the shrunk size.
        Node.LocalScale = scale;
        StartRoutine(Trace(spline, node));
    }

    public void StopHand()
    {
        StopAllRoutines();
        Node.KillTweens();
        Node.SetActive(false);
    }

    private IEnumerator<Wait?> Trace(SplineShape? spline, Node? node)
    {
        float progress = 0f;
        while (true)
        {
            do
            {
                Node.Position = SplineExtension.GetPoint(spline, node, progress);
                progress += Time.DeltaTime / PassSeconds;
                yield return null;
            }
            while (progress < 1f);
            progress = 0f;
            Node.Position = SplineExtension.GetPoint(spline, node, 1f);
            yield return WaitFor.Seconds(RestSeconds);
            Node.TweenScale(Vector2.Zero, ShrinkSeconds).WithEase(Ease.OutQuad);
            yield return WaitFor.Seconds(PauseSeconds);
            Node.KillTweens();
            Node.Position = SplineExtension.GetPoint(spline, node, 0f);
            Node.LocalScale = scale;
        }
    }
}
