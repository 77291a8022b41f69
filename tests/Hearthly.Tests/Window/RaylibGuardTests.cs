
namespace Hearthly.Tests.Window;

/// <summary>raylib stays out of the test process: its first call here fails, and its native library is never mapped.</summary>
public sealed class RaylibGuardTests
{
    [Fact]
    public void A_call_into_raylib_in_the_test_process_is_refused_and_its_native_library_stays_unloaded()
    {
        var refused = Assert.Throws<InvalidOperationException>(() => Raylib_cs.Raylib.GetScreenWidth());

        Assert.StartsWith(RaylibGuard.Refusal, refused.Message, StringComparison.Ordinal);
        Assert.False(RaylibGuard.NativeLoaded(), "raylib's native library is mapped into the test process");
    }
}
