using System.Numerics;
using System.Reflection;
using Hearthly.Platform;
using Hearthly.Platform.Binding;

namespace Hearthly.Tests.Binding;

/// <summary>Properties a scene file sets are stored and read through delegates made once, with reflection's rules kept.</summary>
public sealed class MemberAccessTests
{
    private class Holder
    {
        public float Speed { get; set; }

        public Color Tint { get; set; }

        public Vector2 Size { get; set; }

        public string? Label { get; set; }

        public DayOfWeek Day { get; set; }
    }

    private sealed class Derived : Holder;

    private struct Point
    {
        public int X { get; set; }
    }

    public static TheoryData<string, object?, object?> Stored => new()
    {
        { nameof(Holder.Speed), 2.5f, 2.5f },
        { nameof(Holder.Tint), new Color(1, 0.5f, 0.25f, 1), new Color(1, 0.5f, 0.25f, 1) },
        { nameof(Holder.Size), new Vector2(3, 4), new Vector2(3, 4) },
        { nameof(Holder.Label), "hello", "hello" },
        { nameof(Holder.Label), null, null },
        // What reflection converts, it still converts: a whole number for a float, a number for an enum.
        { nameof(Holder.Speed), 3, 3f },
        { nameof(Holder.Day), 2, DayOfWeek.Tuesday },
        // Nothing for a value is its default, as reflection stores it.
        { nameof(Holder.Speed), null, 0f },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void AStoredValueReadsBackAsReflectionWouldStoreIt(string name, object? value, object? expected)
    {
        var holder = new Derived { Speed = 9f };
        MemberAccess member = MemberAccess.Find(typeof(Derived), name)!;

        member.Set(holder, value);
        member.Set(holder, value);

        Assert.Equal(expected, member.Get(holder));
        Assert.Equal(expected, typeof(Holder).GetProperty(name)!.GetValue(holder));
    }

    [Fact]
    public void AWrongValueOrTargetFailsAsReflectionFails()
    {
        MemberAccess speed = MemberAccess.Find(typeof(Holder), "speed")!;

        Assert.Throws<ArgumentException>(() => speed.Set(new Holder(), "fast"));
        Assert.Throws<TargetException>(() => speed.Set(new object(), 1f));
    }

    [Fact]
    public void APropertyOfAStructIsStoredIntoTheBoxedValue()
    {
        object boxed = new Point();
        MemberAccess x = MemberAccess.Find(typeof(Point), "x")!;

        x.Set(boxed, 7);

        Assert.Equal(7, ((Point)boxed).X);
    }
}
