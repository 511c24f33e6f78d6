using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Platform.Tweening.Tests;

public sealed class TweenLayoutTests
{
    // The tween's fields are placed by hand; a field added or resized carelessly would silently share
    // bytes with another, which the runtime only refuses where a reference is involved.
    [Fact]
    public void NoTwoFieldsOfATweenShareBytes()
    {
        var tween = typeof(TweenRunner).Assembly.GetType("Platform.Tweening.Internal.Tween", throwOnError: true)!;
        var sizeOf = typeof(Unsafe).GetMethod(nameof(Unsafe.SizeOf))!;
        var spans = new List<(int Start, int End, string Name)>();
        foreach (var field in tween.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var offset = field.GetCustomAttribute<FieldOffsetAttribute>();
            Assert.True(offset != null, $"{field.Name} has no place");
            var size = (int)sizeOf.MakeGenericMethod(field.FieldType).Invoke(null, null)!;
            spans.Add((offset.Value, offset.Value + size, field.Name));
        }
        spans.Sort();

        for (var i = 1; i < spans.Count; i++)
            Assert.True(spans[i - 1].End <= spans[i].Start, $"{spans[i - 1].Name} and {spans[i].Name} overlap");
    }
}
