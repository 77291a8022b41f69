using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.UI;

namespace Hearthly.Activities;

/// <summary>The eye scanner's light bar: while it is shown it sweeps gently up and down over the eye.</summary>
public sealed class ScanSweep : Behaviour
{
    /// <summary>How far above and below its place it goes.</summary>
    public float reach = 70f;

    /// <summary>Sweeps a second.</summary>
    public float speed = 0.8f;

    private Vector2 _rest;
    private float _t;

    protected override void OnStart() => _rest = GetComponent<UiRect>()?.Offset ?? Vector2.Zero;

    protected override void OnUpdate()
    {
        UiRect? rect = GetComponent<UiRect>();
        if (rect == null)
        {
            return;
        }
        _t += Time.DeltaTime;
        rect.Offset = _rest + new Vector2(0f, MathF.Sin(_t * speed * 2f * MathF.PI) * reach);
    }
}
