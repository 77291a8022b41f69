using System.Numerics;
using Hearthly.Bench;
using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Rendering;

namespace Hearthly.Tests.Gameplay;

/// <summary>
/// The camera check through her eyes, on a small fixture: her body (a bike's box), the view at her eyes and one
/// thing ahead that she is to look at. A view away from her, a wall before the thing, or a lens inside something
/// drawn are what a child would notice; a clear view at her eyes is not.
/// </summary>
[Collection("GameScenes")]
public sealed class FirstPersonCheckTests
{
    public enum Trouble
    {
        None,
        ViewAwayFromHer,
        WallInTheWay,
        LensInsideABox,
    }

    [Theory]
    [InlineData(Trouble.None, false, false)]
    [InlineData(Trouble.ViewAwayFromHer, true, false)]
    [InlineData(Trouble.WallInTheWay, true, false)]
    [InlineData(Trouble.LensInsideABox, true, true)]
    public void TheViewThroughHerEyesIsHersAndSeesWhatSheLooksAt(Trouble trouble, bool lost, bool clipped)
    {
        var rig = new Rig();
        SceneObject body = rig.Make("Bike");
        TestBodies.Car(body, new Vector3(0.6f, 1.2f, 1.6f));
        SceneObject eyes = rig.Make("Eyes", body);
        eyes.Transform.LocalPosition = trouble == Trouble.ViewAwayFromHer ? new Vector3(0f, 1.5f, -6f) : new Vector3(0f, 1.5f, 0f);
        SceneObject watch = rig.Make("Targets");
        SceneObject thing = rig.Make("Balloons", watch);
        thing.Transform.Position = new Vector3(0f, 1.5f, 8f);
        if (trouble == Trouble.WallInTheWay)
        {
            Drawn(rig, "Wall", new Vector3(0f, 1.5f, 4f), new Vector3(4f, 4f, 0.3f));
        }
        if (trouble == Trouble.LensInsideABox)
        {
            Drawn(rig, "Crate", new Vector3(0f, 1.5f, 0f), new Vector3(0.6f, 0.6f, 0.6f));
        }
        SceneObject camera = rig.Make("Camera");
        camera.AddComponent<Camera>().Depth = 5;
        FirstPersonView view = camera.AddComponent<FirstPersonView>();
        view.Body = body.Transform;
        view.Eyes = eyes.Transform;
        view.LookAt = thing.Transform;
        view.Watch = watch.Transform;
        rig.Go();
        var check = new CameraCheck(rig.Engine);
        for (int i = 0; i < 60; i++)
        {
            rig.Frames(1);
            check.Sample();
        }
        check.Finish();
        Assert.Equal(60, check.FirstPersonFrames);
        Assert.True(lost == (check.LongStreaks > 0), check.Summary() + ": " + check.LongestStreakWhere);
        Assert.True(clipped == (check.LongClipStreaks > 0), check.Summary() + ": " + check.LongestClipWhere);
    }

    private static void Drawn(Rig rig, string name, Vector3 at, Vector3 size)
    {
        SceneObject o = rig.Make(name);
        o.Transform.Position = at;
        o.Transform.LocalScale = size;
        o.AddComponent<MeshRenderer>().Mesh = Mesh.Primitive(PrimitiveKind.Box);
    }
}
