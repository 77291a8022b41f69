namespace Hearthly.Platform.UI;

/// <summary>What a control does when used: the operations bound in the scene, then listeners added in code.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();

    public List<UiBinding> Bindings { get; } = new();

    /// <summary>Nothing bound and nothing listening: using the control would do nothing.</summary>
    public bool IsEmpty => Bindings.Count == 0 && _listeners.Count == 0;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(Engine engine, object? dynamicValue = null)
    {
        // Bindings may load scenes or hide this control; walk a stable count.
        int n = Bindings.Count;
        for (int i = 0; i < n && i < Bindings.Count; i++)
        {
            Bindings[i].Invoke(engine, dynamicValue);
        }
        int m = _listeners.Count;
        for (int i = 0; i < m && i < _listeners.Count; i++)
        {
            try
            {
                _listeners[i]();
            }
            catch (Exception ex)
            {
                engine.Log.Error($"Exception in a control listener: {ex.GetType().Name}: {ex.Message}");
            }
        }
    }

    internal UiEvent Clone()
    {
        var copy = new UiEvent();
        copy.Bindings.AddRange(Bindings);
        return copy;
    }
}
