/*
 * Checks when an agent standing at a task position rolls for and shows its emoji. Each test builds
 * a position and an agent next to it through RouteFixture, counts the bubble animator's
 * TriggerFired events, and reads the agent's nextEmojiCheck to see whether a roll took place.
 */
using GameCore.Agent.Views;
using Platform.Engine;

namespace GameCore.Tests.Agents;

public sealed class AgentEmojiTests
{
    private readonly RouteFixture _route = new();

    [Theory]
    [InlineData(100f, 2)]
    [InlineData(0f, 0)]
    public void StandingRollsOncePerSecondAndShowsAtMostEverySixSeconds(float chance, int shows)
    {
        // The 100 second wait keeps the agent standing for the whole 10 second window.
        var (agent, bubble) = AgentAt(_route.Position(0f, wait: 100f, setUp: p =>
        {
            p.playEmoji = EmojiViewType.Happy;
            p.emojiChance = chance;
        }));
        var fired = 0;
        bubble.TriggerFired += (_, _) => fired++;
        var rolls = new HashSet<float>();

        Assert.True(_route.RunUntil(() => agent.IsInTaskPosition));
        var end = _route.Now + 10f;
        while (_route.Now < end)
        {
            _route.World.Step(RouteFixture.Frame);
            // A roll changes nextEmojiCheck, so the distinct values count the rolls; sampling
            // after each frame misses none.
            rolls.Add(agent.nextEmojiCheck);
        }

        Assert.InRange(rolls.Count, 10, 11);
        // With certain chance, shows come near 0 s and 6 s; a third would need 12 s.
        Assert.Equal(shows, fired);
    }

    [Fact]
    public void NoEmojiMeansNoRoll()
    {
        var (agent, bubble) = AgentAt(_route.Position(0f, wait: 100f, setUp: p => p.emojiChance = 100f));
        var fired = 0;
        bubble.TriggerFired += (_, _) => fired++;

        _route.Run(3f);

        Assert.Equal(0f, agent.nextEmojiCheck);
        Assert.Equal(0, fired);
    }

    private (AgentView Agent, Animator Bubble) AgentAt(AgentTaskPosition position)
    {
        Animator bubble = null!;
        var agent = _route.Agent(_route.List(_route.Task(TaskType.Linear, position)), x: -0.2f, setUp: obj =>
        {
            var emoji = obj.AddComponent<AgentEmojiView>();
            bubble = new SceneObject("Bubble", obj.Transform).AddComponent<Animator>();
            emoji.emojiRoot = bubble;
        });
        return (agent, bubble);
    }
}
