using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;
using Hearthly.Platform.UI;

namespace Hearthly.Interactions;

/// <summary>
/// A task point of a story level. On foot the task counts as soon as the mother walks in; by car the car
/// has to stand inside until the parking gauge (the director's frame and fill, shared by every point) is
/// full. A point that is done switches itself off and the next one on, so the child is led from point to
/// point; a final spot stays where it is and hides the gameplay buttons once its gauge has filled.
/// A car that comes to a crawl roughly inside is taken in (<see cref="CarController.TryParkIn"/>): it glides
/// to the middle and stands there while the gauge fills, so a small driver who stops late or a little
/// crooked neither drives out again nor has to shunt to and fro; the point lets it go when it switches off.
/// </summary>
public sealed class LevelTaskHandler : Behaviour
{
    /// <summary>How much one fill step adds: 201 steps (the last one clamped) fill the gauge.</summary>
    public const float FillStep = 0.005f;

    /// <summary>The wait between two fill steps; never shorter than a frame.</summary>
    public const float FillStepSeconds = 0.01f;

    public const float LevelCompleteSeconds = 2f;

    /// <summary>Frame of the parking gauge, taken from the director at start.</summary>
    public Image? imageParent;

    /// <summary>Fill of the parking gauge, taken from the director at start.</summary>
    public Image? imageFiller;

    public bool inParkingSpot;
    public bool levelCompleted;
    public bool finalSpot;
    public SceneObject? spawnNextTrigger;
    public bool IncreasedTaskCheck;
    public SceneObject? IncreasedTask;

    private static Gameplay_Script_Handler? Director => Gameplay_Script_Handler.gsh;

    protected override void OnStart()
    {
        Gameplay_Script_Handler? director = Director;
        if (director != null)
        {
            imageParent = director.imageParent;
            imageFiller = director.imageFiller;
        }
    }

    /// <summary>Shows secondary message 0; bound in the scene (a button or an animation event).</summary>
    public void pickup_wireless() => Director?.openSecondaryObjective(0);

    protected override void OnTriggerEntered(Collider other)
    {
        SceneObject entering = other.SceneObject;
        if (entering.GetComponent<CarController>() != null)
        {
            Log.Info("Outer ++++++++++++++++++++++" + entering.Name);
        }
        if (PlayerBodies.Is(other, PlayerBody.Car))
        {
            Log.Info("Inner Collider");
            inParkingSpot = true;
            ShowGauge(true);
            // Each car collider that comes in starts a chain of its own; a chain ends once the car is out.
            StartSequence(delayedUpdateHandler());
            return;
        }
        if (PlayerBodies.Is(other, PlayerBody.OnFoot))
        {
            BoxCollider? volume = GetComponent<BoxCollider>();
            if (volume != null)
            {
                volume.Enabled = false;
            }
            CountTask();
            if (finalSpot)
            {
                return;
            }
            SceneObject.SetActive(false);
            if (spawnNextTrigger != null)
            {
                spawnNextTrigger.SetActive(true);
                if (IncreasedTaskCheck)
                {
                    IncreasedTask?.SetActive(true);
                }
            }
        }
    }

    protected override void OnTriggerStayed(Collider other)
    {
        if (!inParkingSpot || !PlayerBodies.Is(other, PlayerBody.Car))
        {
            return;
        }
        BoxCollider? volume = GetComponent<BoxCollider>();
        if (volume != null)
        {
            other.SceneObject.GetComponentInParent<CarController>()?.TryParkIn(volume);
        }
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (!PlayerBodies.Is(other, PlayerBody.Car))
        {
            return;
        }
        inParkingSpot = false;
        SetFill(0f);
        ShowGauge(false);
    }

    /// <summary>
    /// One step of the parking gauge. A step that fills starts the next one after its wait and then looks
    /// at the gauge itself, so the step that sees it full is the one before the step that filled it.
    /// </summary>
    public IEnumerator<Wait> delayedUpdateHandler()
    {
        if (Fill < 1f && inParkingSpot && !levelCompleted)
        {
            SetFill(Fill + FillStep);
            yield return Wait.ForSeconds(FillStepSeconds);
            StartSequence(delayedUpdateHandler());
            Log.Info("LOOP1");
        }
        // NOTE: an exact comparison on purpose: the gauge clamps at 1, and only a full gauge counts.
        if (Fill == 1f && inParkingSpot && !levelCompleted)
        {
            SetFill(0f);
            ShowGauge(false);
            if (!finalSpot)
            {
                CountTask();
                spawnNextTrigger?.SetActive(true);
                // Ends every step still waiting here: the point is done.
                SceneObject.SetActive(false);
                Log.Info("LOOP4");
            }
            else
            {
                StartSequence(deleyedLevelComplete());
                Log.Info("LOOP2");
            }
            yield break;
        }
        if (!inParkingSpot)
        {
            yield break;
        }
        if (!levelCompleted)
        {
            Log.Info("LOOP5");
            yield return Wait.NextFrame;
            yield break;
        }
        if (finalSpot)
        {
            ShowGauge(false);
            CountTask();
        }
    }

    /// <summary>The final spot is done: the gameplay buttons go, and nothing else follows.</summary>
    public IEnumerator<Wait> deleyedLevelComplete()
    {
        levelCompleted = true;
        Director?.hide_all_game_play_buttons();
        yield return Wait.ForSeconds(LevelCompleteSeconds);
    }

    private float Fill => imageFiller?.FillAmount ?? 0f;

    private void SetFill(float value)
    {
        if (imageFiller != null)
        {
            imageFiller.FillAmount = value;
        }
    }

    private void ShowGauge(bool shown)
    {
        imageParent?.SceneObject.SetActive(shown);
        imageFiller?.SceneObject.SetActive(shown);
    }

    private static void CountTask()
    {
        Gameplay_Script_Handler? director = Director;
        director?.taskHandler(director.selectedLevel_Prefs);
    }
}
