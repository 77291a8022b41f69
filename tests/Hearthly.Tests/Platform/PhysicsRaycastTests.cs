/*
 * Checks what Physics.Raycast reports for boxes, a sphere and a capsule: whether it hits, which
 * collider comes first, at what distance and with which normal. Each test places colliders in a
 * fresh world, runs a frame and then casts rays whose distances can be worked out by hand from
 * centres and half sizes.
 */
using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.Physics;

namespace Hearthly.Tests.Platform;

public sealed class PhysicsRaycastTests
{
    [Fact]
    public void Ray_hits_the_nearest_collider_triggers_included_and_ignores_the_one_it_starts_in()
    {
        var w = new PhysicsTestWorld();
        w.Box("Far", new Vector3(0, 0, 20), Vector3.One);
        w.Box("Spray", new Vector3(0, 0, 8), Vector3.One, trigger: true);
        SceneObject ball = w.Ball("Ball", new Vector3(0, 0, 14));
        w.Box("Self", Vector3.Zero, Vector3.One);
        w.Frames(1);

        // The ray starts inside Self, which must be skipped. The direction is just 0.001 long, yet
        // the distance comes back in world units: Spray's near face is at 8 - 0.5 = 7.5.
        Assert.True(w.Engine.Physics.Raycast(Vector3.Zero, new Vector3(0, 0, 0.001f), out RaycastHit hit));
        Assert.Equal("Spray", hit.Collider.SceneObject.Name);
        Assert.Equal(7.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, -1), hit.Normal);

        // Starting at z 9 puts Spray, which ends at 8.5, behind the ray. The ball's surface at
        // 13.5 is then 4.5 away.
        w.Engine.Physics.Raycast(new Vector3(0, 0, 9), Vector3.UnitZ, out hit);
        Assert.Equal("Ball", hit.Collider.SceneObject.Name);
        Assert.Equal(4.5f, hit.Distance, 3);

        ball.SetActive(false);
        w.Frames(1);
        w.Engine.Physics.Raycast(new Vector3(0, 0, 9), Vector3.UnitZ, out hit);
        Assert.Equal("Far", hit.Collider.SceneObject.Name);
    }

    [Fact]
    public void Ray_with_no_direction_or_pointing_away_hits_nothing()
    {
        var w = new PhysicsTestWorld();
        w.Box("Box", new Vector3(0, 0, 5), Vector3.One);
        w.Frames(1);
        // A zero direction cannot be normalised, so it must give a plain miss, even with a box
        // nearby.
        Assert.False(w.Engine.Physics.Raycast(Vector3.Zero, Vector3.Zero, out _));
        Assert.False(w.Engine.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out _));
    }

    [Fact]
    public void Ray_meets_a_turned_box_and_an_upright_capsule_on_their_surfaces()
    {
        var w = new PhysicsTestWorld();
        SceneObject turned = w.Box("Turned", new Vector3(0, 0, 10), new Vector3(2, 2, 2));
        turned.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        SceneObject pole = w.Engine.CreateObject("Pole");
        pole.Transform.Position = new Vector3(10, 0, 0);
        CapsuleCollider cap = pole.AddComponent<CapsuleCollider>();
        cap.Radius = 0.5f;
        cap.Height = 4f;
        w.Frames(1);

        w.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit);
        // Turned by 45 degrees, the box points an edge at the ray. Half the diagonal of a 2 by 2
        // square is √2, so the hit is at about 8.586, where an unturned box would give 9.
        Assert.Equal(10f - MathF.Sqrt(2f), hit.Distance, 3);

        // Aimed at the upper cap region from the side, above the straight part's end.
        w.Engine.Physics.Raycast(new Vector3(0, 1.5f, 0), Vector3.UnitX, out hit);
        Assert.Equal("Pole", hit.Collider.SceneObject.Name);
        // Height counts the caps, so the straight part ends at 4/2 - 0.5 = 1.5. The pole is still
        // at full radius there, giving 10 - 0.5 = 9.5. Its top is at y 2, so the ray at 2.1 passes
        // over.
        Assert.Equal(9.5f, hit.Distance, 3);
        Assert.False(w.Engine.Physics.Raycast(new Vector3(0, 2.1f, 0), Vector3.UnitX, out _));
    }
}
