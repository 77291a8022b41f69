using System.Globalization;
using Hearthly.Platform;
using Hearthly.Platform.Audio;
using Hearthly.Platform.UI;

namespace Hearthly.Activities;

/// <summary>
/// A digit keypad: a code is drawn when the level starts and written onto one of the hint notes placed in the
/// level; the child finds it, types it and confirms. A wrong code turns the box red and stays until cancelled;
/// the right one turns it green, and the keypad goes and the level's next step comes.
/// </summary>
public sealed class KeyCodePress : Behaviour
{
    public const int DigitCount = 9;
    public const int CancelledLength = 4;
    public const float KeyLockSeconds = 2f;
    public const float SuccessStepSeconds = 2f;

    public static readonly Color Wrong = new(1f, 0.45f, 0.45f, 1f);
    public static readonly Color Right = new(0.5f, 0.9f, 0.5f, 1f);

    /// <summary>The digits typed; its length is the code length the keypad waits for.</summary>
    public List<int> keysPressed = new();

    /// <summary>The code to find, drawn at start (its length is set in the level).</summary>
    public List<int> vaultkeyCode = new();

    public List<Button> keys = new();
    public int arrayIndex;

    /// <summary>The most digits the keypad takes.</summary>
    public int arrayLength;

    /// <summary>The leading digits the last confirmation found right.</summary>
    public int confirmationIndex;

    public Button? confirmButton_Scene;
    public SceneObject? fadeinpanal;
    public SceneObject? panel;

    /// <summary>The hint notes around the level; one of them gets the code.</summary>
    public List<Text> keyCodeHint = new();

    public InputField? textkeyCodeEnteredTextField;
    public int RandomHintNumber;
    public AudioSource? wrongKeyCode;
    public AudioSource? rightKeyCode;
    public Image? CodeBox;
    public SceneObject? particles;
    public SceneObject? objective_panal;
    public SceneObject? Clothing_trigger;

    protected override void OnStart()
    {
        Random random = Engine.Random;
        RandomHintNumber = random.Next(0, Math.Max(1, keyCodeHint.Count));
        Text? hint = RandomHintNumber < keyCodeHint.Count ? keyCodeHint[RandomHintNumber] : null;
        for (int n = 0; n < vaultkeyCode.Count; n++)
        {
            // 0 to 8: the keypad's keys.
            int digit = random.Next(0, DigitCount);
            vaultkeyCode[n] = digit;
            if (hint != null)
            {
                hint.Value += digit.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    /// <summary>A digit key (each key passes its own digit).</summary>
    public void keyCodePressed(int digit)
    {
        if (arrayIndex < arrayLength && arrayIndex < keysPressed.Count)
        {
            keysPressed[arrayIndex] = digit;
            if (textkeyCodeEnteredTextField != null)
            {
                textkeyCodeEnteredTextField.Value += digit.ToString(CultureInfo.InvariantCulture);
            }
            arrayIndex++;
        }
        if (arrayIndex == keysPressed.Count && confirmButton_Scene != null)
        {
            confirmButton_Scene.Interactable = true;
        }
    }

    /// <summary>The confirm key.</summary>
    public void confirmButton()
    {
        if (confirmButton_Scene != null)
        {
            confirmButton_Scene.Interactable = false;
        }
        for (int n = 0; n < keysPressed.Count; n++)
        {
            Log.Info(arrayIndex.ToString(CultureInfo.InvariantCulture) + " is code in for loop");
            if (confirmationIndex >= keysPressed.Count)
            {
                continue;
            }
            bool match = confirmationIndex < vaultkeyCode.Count && keysPressed[confirmationIndex] == vaultkeyCode[confirmationIndex];
            if (!match)
            {
                Log.Info("before child in for loop");
                Tint(Wrong);
                Log.Info("after child in foor loop");
                wrongKeyCode?.Play();
                break;
            }
            confirmationIndex++;
        }
        Log.Info(arrayIndex.ToString(CultureInfo.InvariantCulture) + " is arrayIndex " + confirmationIndex.ToString(CultureInfo.InvariantCulture) + " is confirmation Index");
        if (confirmationIndex == arrayIndex)
        {
            Log.Info("before child");
            Tint(Right);
            Log.Info("after child");
            rightKeyCode?.Play();
            rightKeyCode?.Stop();
            Log.Info("Code confirmed");
            StartSequence(Keypaddoff());
        }
    }

    /// <summary>The cancel key: clears what was typed, and the keys rest a moment.</summary>
    public void flushMemory()
    {
        Log.Info("Code cancell Pressed");
        if (textkeyCodeEnteredTextField != null)
        {
            textkeyCodeEnteredTextField.Value = string.Empty;
        }
        StartSequence(KeyLock());
        keysPressed = new List<int>(new int[CancelledLength]);
        arrayIndex = 0;
        confirmationIndex = 0;
        Tint(Color.White);
        Log.Info("Code cancell");
    }

    /// <summary>The right code: a sparkle, the keypad goes and the level's next step comes.</summary>
    public IEnumerator<Wait> Keypaddoff()
    {
        rightKeyCode?.Stop();
        particles?.SetActive(true);
        panel?.SetActive(false);
        yield return Wait.ForSeconds(SuccessStepSeconds);
        if (textkeyCodeEnteredTextField != null)
        {
            textkeyCodeEnteredTextField.Value = string.Empty;
        }
        Tint(Color.White);
        yield return Wait.ForSeconds(SuccessStepSeconds);
        Log.Info("Off mai");
        objective_panal?.SetActive(false);
        Clothing_trigger?.SetActive(true);
        SceneObject.SetActive(false);
        particles?.SetActive(false);
    }

    private IEnumerator<Wait> KeyLock()
    {
        SetKeys(false);
        yield return Wait.ForSeconds(KeyLockSeconds);
        SetKeys(true);
        Log.Info("Code cancelled");
    }

    private void SetKeys(bool on)
    {
        for (int n = 0; n < keys.Count; n++)
        {
            if (keys[n] != null)
            {
                keys[n].Interactable = on;
            }
        }
    }

    private void Tint(Color color)
    {
        if (CodeBox != null)
        {
            CodeBox.Color = color;
        }
    }
}
