/*
 * Checks how Execute converts loose arguments to the parameter types of a cheat method, and what
 * it does when a conversion fails. The tests work on the one entry that the constructor registers
 * anew for each of them.
 */
using Core.Api.CheatSystem;

namespace Core.Api.Tests.CheatSystem;

public sealed class CheatExecution : IDisposable
{
    private readonly RegistryFixture _fixture = new();

    public CheatExecution() => Typed = _fixture.RegisterOne(Keys.Execution).Groups.Single().CheatReferences.Single();

    private CheatMethodReference Typed { get; }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Each row pairs arguments with the text the method returns. Missing arguments become 0,
    /// False, 0 and empty text, surplus ones are ignored, and blanks around a number are accepted.
    /// </summary>
    public static TheoryData<object?[], string> Conversions => new()
    {
        { ["42", "true", "1.5", "hello"], "42|True|1.5|hello" },
        { [7L, true, 2, 3], "7|True|2|3" },
        { [(short)-3, "False", 0.25, ""], "-3|False|0.25|" },
        { [" 12 "], "12|False|0|" },
        { [], "0|False|0|" },
        { [1, false, 1f, "a", "ignored"], "1|False|1|a" },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void ArgumentsAreConvertedToTheParameterTypes(object?[] args, string result) =>
        Assert.Equal(result, Typed.Execute(args));

    /// <summary>
    /// One text is no number, one exceeds the 32-bit maximum of 2147483647, and one has a fraction.
    /// </summary>
    [Theory]
    [InlineData("twelve")]
    [InlineData("99999999999")]
    [InlineData("1.5")]
    public void TextThatIsNoIntegerIsRefused(string text)
    {
        Assert.Throws<ArgumentException>(() => Typed.Execute(text));
        // An empty call list proves that conversion fails before the method is invoked.
        Assert.Empty(((ExecutionCheats)Typed.Target!).Calls);
    }

    [Fact]
    public void TheDelegateKnowsItsMethodAndTarget()
    {
        Assert.Equal(nameof(ExecutionCheats.Typed), Typed.Method.MethodProvider().Name);
        Assert.IsType<ExecutionCheats>(Typed.Method.Target);
        Assert.Equal(["count", "flag", "scale", "text"], Typed.ParametersInfo.Select(p => p.Name));
    }
}
