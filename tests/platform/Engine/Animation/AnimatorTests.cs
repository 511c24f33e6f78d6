/*
 * Exercises the animator's parameters, triggers and state clock through a real world, without any
 * animation assets. Parameters can be reached by name or by the name's hash, and time moves only
 * when a test runs frames.
 */
namespace Platform.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    private static Animator NewAnimator(out World world)
    {
        world = new World { RethrowComponentExceptions = true };
        return new SceneObject(world, "character").AddComponent<Animator>();
    }

    /// <summary>
    /// The hash is the unsigned CRC-32 read as a signed int: for "123456789" it is 3421780262, and
    /// subtracting 2^32 gives -873187034.
    /// </summary>
    [Theory]
    [InlineData("Idle", 2081823275)]
    [InlineData("", 0)]
    [InlineData("a", -390611389)]
    [InlineData("123456789", -873187034)]
    [InlineData("Ünïcode ✓", 858822385)]
    [InlineData("MoveSpeed", 526065662)]
    public void StringToHashIsTheCrc32OfTheUtf8Bytes(string name, int expected) =>
        Assert.Equal(expected, Animator.StringToHash(name));

    [Fact]
    public void NamesAndHashesReachTheSameParameters()
    {
        var animator = NewAnimator(out _);
        animator.SetFloat("MoveSpeed", 2.5f);
        animator.SetBool(Animator.StringToHash("Idle"), true);
        Assert.Equal(2.5f, animator.GetFloat(Animator.StringToHash("MoveSpeed")));
        Assert.True(animator.GetBool("Idle"));
        Assert.Equal(0f, animator.GetFloat("Unknown"));
        // MoveSpeed holds the float 2.5, yet reads as false: a float is not converted to a bool.
        Assert.False(animator.GetBool("MoveSpeed"));
    }

    [Fact]
    public void TriggerStaysSetUntilConsumedOrReset()
    {
        var animator = NewAnimator(out var world);
        var fired = new List<int>();
        animator.TriggerFired += (_, id) => fired.Add(id);
        animator.SetTrigger("Bid");
        animator.SetTrigger("Bid");
        // Setting a trigger that is already set raises the event again, but the trigger is a flag
        // and not a count, so one consume clears both.
        Assert.Equal(new[] { Animator.StringToHash("Bid"), Animator.StringToHash("Bid") }, fired);
        world.RunFrames(3);
        Assert.True(animator.IsTriggerSet("Bid"));
        Assert.True(animator.GetBool("Bid"));
        Assert.True(animator.ConsumeTrigger("Bid"));
        Assert.False(animator.ConsumeTrigger("Bid"));
        animator.SetTrigger("Bid");
        animator.ResetTrigger("Bid");
        Assert.False(animator.IsTriggerSet("Bid"));
    }

    [Fact]
    public void PlayRestartsTheStateAndItsTimeRunsWithSpeed()
    {
        var animator = NewAnimator(out var world);
        animator.Speed = 2f;
        animator.Play("UpgradePopup_Upgrade");
        world.RunFrames(30);
        // 30 frames at speed 2 make 1 second, so a default frame is 1/60 s.
        Assert.Equal(1f, animator.StateTime, 3);
        animator.Play("UpgradePopup_Upgrade");
        // Playing the current state again rewinds it at once, before another frame runs.
        Assert.Equal(0f, animator.StateTime);
        Assert.Equal(2, animator.PlayCount);
        Assert.True(animator.IsInState("UpgradePopup_Upgrade"));
        Assert.Equal("UpgradePopup_Upgrade", animator.CurrentState);
    }
}
