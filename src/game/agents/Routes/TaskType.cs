namespace GameCore;

/// <summary>How a task picks an agent's next position, and whether its positions hold one agent each.</summary>
public enum TaskType
{
    Parallel = 0,
    Linear = 1,
    Queue = 2,
}
