using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.Ads;
using Hearthly.Platform.Input;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;

namespace Hearthly.Tests.Platform;

public sealed class GameInputTests
{
    public enum Push { KeyW, Stick, OnScreen }

    private static ControlledBody Body(PhysicsTestWorld w, bool car)
    {
        SceneObject obj = w.Engine.CreateObject(car ? "Car" : "Mother");
        if (car)
        {
            obj.AddComponent<BoxCollider>().Size = new Vector3(2, 1.5f, 4);
            CarController c = obj.AddComponent<CarController>();
            c.CanControl = true;
            return c;
        }
        CapsuleCollider cap = obj.AddComponent<CapsuleCollider>();
        cap.Radius = 0.3f;
        cap.Height = 1.6f;
        cap.Center = new Vector3(0, 0.8f, 0);
        return obj.AddComponent<ThirdPersonCharacter>();
    }

    private static void Press(PhysicsTestWorld w, ControlledBody body, Push push)
    {
        switch (push)
        {
            case Push.KeyW:
                w.Engine.Input.PressKey(Key.W);
                break;
            case Push.Stick:
                w.Engine.Input.MoveAxis = new Vector2(0, 1);
                break;
            case Push.OnScreen when body is CarController car:
                car.ExternalThrottle = 1f;
                break;
            case Push.OnScreen:
                ((ThirdPersonCharacter)body).ExternalMove = new Vector2(0, 1);
                break;
        }
    }

    [Theory]
    [InlineData(false, Push.KeyW)]
    [InlineData(false, Push.Stick)]
    [InlineData(false, Push.OnScreen)]
    [InlineData(true, Push.KeyW)]
    [InlineData(true, Push.Stick)]
    [InlineData(true, Push.OnScreen)]
    public void While_an_ad_is_up_nothing_pushed_moves_the_player_and_after_it_the_same_push_does(bool car, Push push)
    {
        var w = new PhysicsTestWorld();
        ControlledBody body = Body(w, car);
        AdNetworks ads = AdNetworks.Of(w.Engine);
        InterstitialAd ad = ads.Primary.CreateInterstitial(PrimaryAdNetwork.TestInterstitialUnitId);
        ad.LoadAd(new AdRequest());
        w.Frames(31);
        ad.Show();
        Press(w, body, push);

        w.Frames(60);
        Assert.True(ads.Overlay.IsShowing);
        Assert.Equal(0f, body.Transform.Position.Z, 3);

        ads.Overlay.Close();
        w.Frames(60);
        Assert.True(body.Transform.Position.Z > 0.5f, $"did not move once the ad closed: {body.Transform.Position}");
    }

    [Fact]
    public void Only_the_body_the_player_controls_takes_the_move_input()
    {
        var w = new PhysicsTestWorld();
        ControlledBody mother = Body(w, car: false);
        mother.Transform.Position = new Vector3(-5, 0, 0);
        ControlledBody car = Body(w, car: true);
        w.Engine.Input.PressKey(Key.W);

        w.Frames(60);
        // The mother left standing beside the driven car stays where she is.
        Assert.Equal(new Vector3(-5, 0, 0), mother.Transform.Position);
        Assert.True(car.Transform.Position.Z > 1f);

        ((CarController)car).CanControl = false;
        w.Frames(60);
        Assert.True(mother.Transform.Position.Z > 1f);
    }

    [Fact]
    public void Under_an_owner_keys_sticks_and_the_pointer_read_neutral_until_every_owner_lets_go()
    {
        var w = new PhysicsTestWorld();
        GameInput view = w.Engine.GameInput;
        object ad = new();
        object dialog = new();
        view.Block(ad);
        view.Block(dialog);
        w.Engine.Input.PressKey(Key.Escape);
        w.Engine.Input.MoveAxis = new Vector2(1, 0);
        w.Engine.Input.LookAxis = new Vector2(0, 1);
        w.Engine.Input.SetPointerButton(true);

        Assert.False(view.GetKey(Key.Escape) || view.GetKeyDown(Key.Escape) || view.BackPressed || view.TryConsume(Key.Escape));
        Assert.Equal((Vector2.Zero, Vector2.Zero, false, false), (view.Stick, view.LookStick, view.PointerHeld, view.PointerPressedThisFrame));
        Assert.Equal(default, view.ReadMove(new Vector2(0, 1), onScreenRun: true, onScreenBrake: true));

        view.Release(ad);
        Assert.True(view.IsBlocked);
        view.Release(dialog);
        Assert.True(view.BackPressed);
        Assert.Equal(new Vector2(1, 0), view.Stick);
        Assert.True(view.PointerHeld);
    }

    [Fact]
    public void A_consumed_press_is_gone_for_the_rest_of_the_frame_and_the_next_press_is_free_again()
    {
        var w = new PhysicsTestWorld();
        GameInput view = w.Engine.GameInput;
        w.Engine.Input.PressKey(Key.Escape);
        Assert.True(view.TryConsume(Key.Escape));
        Assert.False(view.TryConsume(Key.Escape));
        Assert.False(view.GetKeyDown(Key.Escape));
        Assert.False(view.BackPressed);
        // Held is still held: only the press was taken.
        Assert.True(view.GetKey(Key.Escape));

        w.Frames(1);
        w.Engine.Input.ReleaseKey(Key.Escape);
        w.Frames(1);
        w.Engine.Input.PressKey(Key.Escape);
        Assert.True(view.BackPressed);
        Assert.True(view.TryConsume(Key.Escape));
    }

    [Fact]
    public void Keys_the_stick_and_the_on_screen_pad_add_up_in_the_one_move_reader()
    {
        var w = new PhysicsTestWorld();
        w.Engine.Input.PressKey(Key.D);
        w.Engine.Input.PressKey(Key.Up);
        w.Engine.Input.MoveAxis = new Vector2(0.5f, 0);
        w.Engine.Input.PressKey(Key.LeftShift);

        MoveInput m = w.Engine.GameInput.ReadMove(new Vector2(-0.25f, 0.5f));

        Assert.Equal(new Vector2(1.25f, 1.5f), m.Axis);
        Assert.Equal((1f, 1f), (m.Steer, m.Throttle));
        Assert.Equal(1f, m.Direction.Length(), 4);
        Assert.True(m.Run);
        Assert.False(m.Brake);
        Assert.True(w.Engine.GameInput.ReadMove(Vector2.Zero, onScreenBrake: true).Brake);
    }
}
