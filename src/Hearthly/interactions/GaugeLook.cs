using System.Numerics;
using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.Animation;
using Hearthly.Platform.Rendering;
using Hearthly.Platform.UI;

namespace Hearthly.Interactions;

/// <summary>
/// Shows a chore's gauge in the world: as the gauge runs down the object goes from the look it was placed with
/// to its empty look (flames shrink to nothing, dirt fades off the car, seedlings grow and stand up), its
/// emitters thin out with it, and the moment it is empty is celebrated once: sparkles and a jingle come on,
/// the mother waves and, where the day counts it, the task is reported.
/// </summary>
public sealed class GaugeLook : Behaviour
{
    /// <summary>The gauge followed (the director's task or fire gauge).</summary>
    public Slider? gauge;

    /// <summary>Scale at an empty gauge; a full gauge keeps the scale the object was placed with.</summary>
    public Vector3 emptyScale;

    /// <summary>Turn at an empty gauge, in degrees; a full gauge keeps the placed turn.</summary>
    public Vector3 emptyRotation;

    /// <summary>Emitters whose rate follows the gauge (flames, smoke); they stop at empty.</summary>
    public List<ParticleEmitter> emitters = new();

    /// <summary>Shown when the gauge is empty: sparkles with a jingle, the next point, the goal.</summary>
    public List<SceneObject> whenEmpty = new();

    /// <summary>Waves when the gauge is empty (the mother's animator).</summary>
    public Animator? cheer;

    /// <summary>Report a task to the director when the gauge is empty.</summary>
    public bool countTask;

    /// <summary>A gauge the tool brings up that this chore does not use; hidden once this one starts to move.</summary>
    public SceneObject? hideWhileRunning;

    private Vector3 _fullScale;
    private Quaternion _fullRotation;
    private float[] _rates = [];
    private bool _done;

    protected override void OnStart()
    {
        _fullScale = Transform.LocalScale;
        _fullRotation = Transform.LocalRotation;
        _rates = new float[emitters.Count];
        for (int i = 0; i < emitters.Count; i++)
        {
            _rates[i] = emitters[i] != null ? emitters[i].Rate : 0f;
        }
    }

    protected override void OnUpdate()
    {
        if (gauge == null || _done)
        {
            return;
        }
        float t = Math.Clamp(gauge.NormalizedValue, 0f, 1f);
        Transform.LocalScale = Vector3.Lerp(emptyScale, _fullScale, t);
        Transform.LocalRotation = Quaternion.Slerp(MathUtil.FromEulerDegrees(emptyRotation), _fullRotation, t);
        for (int i = 0; i < emitters.Count; i++)
        {
            if (emitters[i] != null)
            {
                emitters[i].Rate = _rates[i] * t;
                emitters[i].Emitting = t > 0f;
            }
        }
        if (t < 1f && hideWhileRunning != null && hideWhileRunning.ActiveSelf)
        {
            hideWhileRunning.SetActive(false);
        }
        if (gauge.Value == gauge.MinValue)
        {
            _done = true;
            Celebrate();
        }
    }

    private void Celebrate()
    {
        for (int i = 0; i < whenEmpty.Count; i++)
        {
            whenEmpty[i]?.SetActive(true);
        }
        cheer?.SetTrigger("Wave");
        Gameplay_Script_Handler? director = Gameplay_Script_Handler.gsh;
        if (countTask && director != null)
        {
            director.taskHandler(director.selectedLevel_Prefs);
        }
    }
}
