using System.Globalization;
using Hearthly.Platform;
using Hearthly.Platform.UI;

namespace Hearthly.Frontend;

/// <summary>The coin counter of the screens that spend coins: the balance, rewritten only when it changes.</summary>
public sealed class CoinCounter : Behaviour
{
    public Text? label;

    private int _shown = int.MinValue;

    protected override void OnEnabled() => Show();

    protected override void OnUpdate() => Show();

    private void Show()
    {
        MyStoreHandler? store = MyStoreHandler.myStoreInstance;
        int balance = store?.getTotalCoins() ?? 0;
        if (balance == _shown || label == null)
        {
            return;
        }
        _shown = balance;
        label.Value = balance.ToString(CultureInfo.InvariantCulture);
    }
}
