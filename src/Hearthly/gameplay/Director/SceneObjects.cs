using Hearthly.Platform;
using Hearthly.Platform.UI;

namespace Hearthly.Gameplay;

/// <summary>The small steps every piece of the director takes on the scene's objects; each does nothing without its object.</summary>
internal static class SceneObjects
{
    public static void Show(SceneObject? obj) => obj?.SetActive(true);

    public static void Hide(SceneObject? obj) => obj?.SetActive(false);

    public static bool IsShown(SceneObject? obj) => obj != null && obj.ActiveInHierarchy;

    public static SceneObject? ChildOf(SceneObject? obj, int index) =>
        obj != null && index >= 0 && index < obj.Transform.ChildCount ? obj.Transform.GetChild(index).SceneObject : null;

    /// <summary>The text widget of boxes whose text sits on their child 0.</summary>
    public static Text? TextOfChild0(SceneObject? box) => ChildOf(box, 0)?.GetComponent<Text>();

    /// <summary>The text widget of dialogs whose text sits on child 0 of their child 1.</summary>
    public static Text? TextOfChild0OfChild1(SceneObject? dialog) => ChildOf(ChildOf(dialog, 1), 0)?.GetComponent<Text>();

    public static void PutInPlaceOf(SceneObject? obj, SceneObject? place)
    {
        if (obj == null || place == null)
        {
            return;
        }
        obj.Transform.Position = place.Transform.Position;
        obj.Transform.Rotation = place.Transform.Rotation;
    }

    public static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
