using Hearthly.Platform;
using Hearthly.Shell;

namespace Hearthly.Frontend;

// The scene files bind to this class by its given, all lower-case name.
#pragma warning disable CS8981
/// <summary>On the mode screen: each time the screen is shown, the Education card's state is derived from the stored unlock.</summary>
public sealed class modeselection : Behaviour
{
    public Menus_Script_Handler? mch;

    protected override void OnEnabled()
    {
        if (!Engine.Prefs.HasKey(PrefKeys.Mode2Unlocked))
        {
            Engine.Prefs.SetInt(PrefKeys.Mode2Unlocked, 0);
        }
        mch?.modecheck();
    }
}
#pragma warning restore CS8981
