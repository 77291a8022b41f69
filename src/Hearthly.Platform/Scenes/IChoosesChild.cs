namespace Hearthly.Platform.Scenes;

/// <summary>
/// A component on a parent whose children are alternatives, one of which a run uses (a mode's list of days):
/// when its scene is built only the chosen child gets its content. Every other child stands as an empty,
/// inactive object of the same name, so the children keep their places and numbers while nothing of the days
/// not being played is made or held. The component's own plain values are set before it is asked; the other
/// objects of the scene are not made yet. Checking the scenes still reads and checks every child.
/// </summary>
public interface IChoosesChild
{
    /// <summary>The index of the child to build in full; any other number builds none.</summary>
    int ChosenChild(Engine engine);
}
