using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.Animation;
using Hearthly.Platform.SceneFiles;
using Hearthly.Platform.UI;

namespace Hearthly.Interactions;

/// <summary>
/// The dust of one room: its children are the specks. While the vacuum is out, every speck it comes near is
/// sucked up (hidden): near its head, or anywhere along it from her feet to the head, so dust she walks over or
/// that slips under her as she turns goes too. The task gauge shows the share of the room still dusty, so the
/// gauge empties as the floor comes clean. A clean room shows what comes next (the next room, sparkles, the goal).
/// </summary>
[ExpectsChild("0", Role = "a speck of dust (a room with none never comes clean)")]
public sealed class VacuumDust : Behaviour
{
    /// <summary>The vacuum figure, riding at her feet: dust goes only while it is out.</summary>
    public SceneObject? vacuum;

    /// <summary>The vacuum's head, where the dust goes in.</summary>
    public SceneObject? head;

    public Slider? gauge;

    /// <summary>
    /// How near the vacuum (its head, or the stretch back to her feet) a speck must come, in metres (measured
    /// along the floor).
    /// </summary>
    public float reach = 0.8f;

    public List<SceneObject> whenClean = new();

    /// <summary>Waves when the room is clean (the mother's animator).</summary>
    public Animator? cheer;

    /// <summary>
    /// Brought up a frame after the room's dust comes into play: the vacuum button and its whirl that the last
    /// room's closing put away, so the next room has its tool again.
    /// </summary>
    public List<SceneObject> bringUp = new();

    private int _total;
    private int _left;
    private bool _clean;

    protected override void OnEnabled()
    {
        if (bringUp.Count > 0)
        {
            StartSequence(BringUpTools());
        }
    }

    private IEnumerator<Wait> BringUpTools()
    {
        // After the frame in which the last room came clean, whose closing hides the vacuum button.
        yield return Wait.NextFrame;
        for (int i = 0; i < bringUp.Count; i++)
        {
            bringUp[i]?.SetActive(true);
        }
    }

    protected override void OnStart()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).SceneObject.ActiveSelf)
            {
                _total++;
            }
        }
        _left = _total;
    }

    protected override void OnUpdate()
    {
        if (_clean || _total == 0)
        {
            return;
        }
        if (vacuum != null && head != null && vacuum.ActiveInHierarchy)
        {
            SuckUpNear(vacuum.Transform.Position, head.Transform.Position);
        }
        if (gauge != null)
        {
            gauge.Value = gauge.MinValue + (gauge.MaxValue - gauge.MinValue) * _left / _total;
        }
        if (_left == 0)
        {
            _clean = true;
            cheer?.SetTrigger("Wave");
            // A clean room is no longer where the guide leads: the next room's mark (or the goal) takes over.
            GuideMarker? mark = GetComponent<GuideMarker>();
            if (mark != null)
            {
                mark.Enabled = false;
            }
            for (int i = 0; i < whenClean.Count; i++)
            {
                whenClean[i]?.SetActive(true);
            }
        }
    }

    private void SuckUpNear(Vector3 feet, Vector3 mouth)
    {
        float reachSquared = reach * reach;
        Vector2 from = new(feet.X, feet.Z);
        Vector2 along = new Vector2(mouth.X, mouth.Z) - from;
        float lengthSquared = along.LengthSquared();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            SceneObject speck = Transform.GetChild(i).SceneObject;
            if (!speck.ActiveSelf)
            {
                continue;
            }
            Vector2 at = new(speck.Transform.Position.X, speck.Transform.Position.Z);
            float t = lengthSquared > 1e-8f ? Math.Clamp(Vector2.Dot(at - from, along) / lengthSquared, 0f, 1f) : 0f;
            if (Vector2.DistanceSquared(at, from + along * t) <= reachSquared)
            {
                speck.SetActive(false);
                _left--;
            }
        }
    }
}
