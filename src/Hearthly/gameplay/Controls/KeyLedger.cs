using Hearthly.Platform;
using Hearthly.Platform.Input;

namespace Hearthly.Gameplay.Controls;

/// <summary>Which frame each key was last used by a shortcut, so one press is used once.</summary>
internal sealed class KeyLedger
{
    private readonly long[] _takenAt = new long[Enum.GetValues<Key>().Length];

    public static KeyLedger Of(Engine engine)
    {
        KeyLedger? ledger = engine.GetService<KeyLedger>();
        if (ledger == null)
        {
            ledger = new KeyLedger();
            Array.Fill(ledger._takenAt, -1);
            engine.SetService(ledger);
        }
        return ledger;
    }

    public bool TryTake(Key key, long frame)
    {
        if (_takenAt[(int)key] == frame)
        {
            return false;
        }
        _takenAt[(int)key] = frame;
        return true;
    }
}
