using System.Numerics;
using Platform.Engine;
using Platform.Injection;

namespace GameCore.Agent.Views;

/// <summary>
/// Drives one character along its routes: walks to a task position with the navigation agent, stands
/// there for a random time playing the position's animation, then picks the next position, task or
/// task list and walks on, waiting while the chosen position is taken. It feeds the character's
/// animator, switches the held item and now and then shows an emoji.
/// </summary>
public sealed class AgentView : View
{
    /// <summary>
    /// Lists one search for a next position may try. A route whose chain of next lists never reaches a
    /// position would otherwise keep the search going for ever inside one frame.
    /// </summary>
    public const int MaxListsPerSearch = 8;

    private const float ArrivalDistance = 0.5f;
    private const float TurnSpeedWhenStill = 0.1f;
    private const float TurnDegreesPerSecond = 720f;

    /// <summary>Pause before an agent whose search found no position at all looks again.</summary>
    public const float SearchRetrySeconds = 1f;

    private float _nextCommandTime;
    private float _speed;

    /// <summary>The list the agent works; set in the scene as its start list.</summary>
    public AgentTaskList? taskList;

    private AgentTask? _currentTask;
    private AgentTaskPosition? _currentPoint;

    /// <summary>The position reserved last; released when the agent sets off for the next one.</summary>
    public AgentTaskPosition? previousPoint;

    private int _currentTaskCount;
    private bool _alreadyInTaskPosition;
    private bool _waitPointAvailable;

    /// <summary>Asked before the agent sets off; unset lets it go.</summary>
    public Func<AgentView, bool>? taskListCanComplete;

    private NavigationAgent? _agent;
    public Animator? animator;
    private AgentSkin? _view;
    private AgentItemView? _viewItem;
    private AgentEmojiView? _viewEmoji;
    private Transform _transform = null!;

    /// <summary>Earliest game time of the next emoji roll.</summary>
    public float nextEmojiCheck;

    private int _listsTried;
    private bool _deadEnd;

    public AgentTask? CurrentTask => _currentTask;
    public AgentTaskPosition? CurrentPoint => _currentPoint;
    public AgentSkin? View => _view;
    public AgentItemView? ViewItem => _viewItem;
    public AgentEmojiView? ViewEmoji => _viewEmoji;

    /// <summary>Arrived at its position and standing there; still set while, the stay over, it waits for the next one.</summary>
    public bool IsInTaskPosition => _alreadyInTaskPosition;

    public bool IsWaitingForPosition => _waitPointAvailable;

    public float MovementSpeed
    {
        get => _agent?.Speed ?? 0f;
        set
        {
            if (_agent != null) _agent.Speed = value;
        }
    }

    public void CheckNextStep()
    {
        if (!_waitPointAvailable)
        {
            _listsTried = 0;
            NextPosition();
        }
        Check();
    }

    public void NewTaskList(AgentTaskList list)
    {
        ChangeTaskList(list);
        _waitPointAvailable = false;
        CheckNextStep();
    }

    public void ForceNextTask()
    {
        _listsTried = 0;
        NextTask();
        _waitPointAvailable = false;
        _currentTaskCount = 0;
        CheckNextStep();
    }

    public void ForceNextPosition()
    {
        _listsTried = 0;
        NextPosition();
        _waitPointAvailable = false;
        CheckNextStep();
    }

    public void EmojiShow(EmojiViewType type, bool force) => _viewEmoji?.PlayEmoji(type, force);

    /// <summary>Within <paramref name="allowableError"/> of the current position across the ground; heights do not count.</summary>
    public bool InPosition(float allowableError)
    {
        if (_currentPoint is null) return false;
        var delta = _currentPoint.Transform.Position - _transform.Position;
        delta.Y = 0f;
        return delta.LengthSquared() <= allowableError * allowableError;
    }

    public void AnimationSet(string animationName, bool enable)
    {
        if (string.IsNullOrEmpty(animationName)) return;
        animator?.SetBool(animationName, enable);
    }

    protected override void Awake()
    {
        base.Awake();
        _transform = Transform;
        _agent = GetComponent<NavigationAgent>();
        _view = GetComponent<AgentSkin>();
        _viewItem = GetComponent<AgentItemView>();
        _viewEmoji = GetComponent<AgentEmojiView>();
        _currentTaskCount = 0;
        if (_agent is null)
        {
            World.Log.Warning($"Agent [{Name}]: no navigation agent, the agent is disabled");
            Enabled = false;
        }
    }

    protected override void OnEnable()
    {
        if (_agent is null)
        {
            Enabled = false;
            return;
        }
        RouteIfUnrouted();
    }

    protected override void Start()
    {
        RouteIfUnrouted();
        // A position still taken by another agent is not walked to before it is free.
        if (_currentPoint != null && !_waitPointAvailable && _agent!.IsOnNavMesh) _agent.SetDestination(_currentPoint.Transform.Position);
    }

    protected override void Update()
    {
        var now = World.Time.GameTime;
        _speed = _agent!.Velocity.Length();
        if (animator != null)
        {
            animator.SetFloat(AgentAnimatorParameters.MoveSpeed, _speed);
            animator.SetFloat(AgentAnimatorParameters.Random, World.Random.Range(0f, 100f));
        }
        if (_currentPoint is null)
        {
            RetryAfterEmptySearch(now);
            return;
        }

        // A waiting agent that never stood anywhere (sent off at start, or re-routed while walking)
        // must also look again, or it would wait for ever.
        if ((_alreadyInTaskPosition || _waitPointAvailable) && _nextCommandTime <= now) CheckNextStep();
        if (_currentPoint is null) return;

        if (InPosition(ArrivalDistance))
        {
            if (EmojiRoll(_currentPoint.playEmoji, _currentPoint.emojiChance)) EmojiShow(_currentPoint.playEmoji, false);
            if (_alreadyInTaskPosition) TurnTowardsPosition();
            // Being near a position it waits for is no arrival: the position is still another agent's.
            else if (!_waitPointAvailable) AgentInPosition();
        }
        else if (_currentTask != null)
        {
            if (EmojiRoll(_currentTask.playEmoji, _currentTask.emojiChance)) EmojiShow(_currentTask.playEmoji, false);
            Hold(_currentTask.useItem);
        }
    }

    /// <summary>
    /// A search that ended without any position (every task on the way skipped, or the bound on lists
    /// reached) leaves the agent nowhere to stand; it looks again now and then, so that a route that
    /// was only full for a while takes it back.
    /// </summary>
    private void RetryAfterEmptySearch(float now)
    {
        if (!_deadEnd || taskList is null || _nextCommandTime > now) return;
        _nextCommandTime = now + SearchRetrySeconds;
        CheckNextStep();
    }

    private void RouteIfUnrouted()
    {
        if ((_currentPoint is null || _currentTask is null) && taskList != null) CheckNextStep();
    }

    private bool EmojiRoll(EmojiViewType type, float chance)
    {
        var now = World.Time.GameTime;
        if (now <= nextEmojiCheck || type == EmojiViewType.None || _viewEmoji is null) return false;
        nextEmojiCheck = now + 1f;
        return World.Random.Range(0f, 100f) <= chance;
    }

    private void TurnTowardsPosition()
    {
        if (_speed > TurnSpeedWhenStill) return;
        var current = _transform.Rotation;
        var target = _currentPoint!.Transform.Rotation;
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(current, target)));
        var angle = 2f * MathF.Acos(dot) * Mathf.Rad2Deg;
        if (angle < 1e-3f) return;
        var maxTurn = TurnDegreesPerSecond * World.Time.DeltaTime;
        _transform.Rotation = angle <= maxTurn ? target : Quaternion.Slerp(current, target, maxTurn / angle);
    }

    private void Hold(ItemViewTypes item)
    {
        // Switching to the item already held would hide and show its objects again every frame.
        if (_viewItem != null && _viewItem.currentType != item) _viewItem.SetView(item);
    }

    private void AgentInPosition()
    {
        var point = _currentPoint!;
        AnimationSet(point.animation, true);
        _alreadyInTaskPosition = true;
        _nextCommandTime = World.Time.GameTime + World.Random.Range(point.waitTime, point.waitTime + point.waitTimeRange);
        point.AgentInPositionEvent(this);
        Hold(point.useItem);
    }

    private void Check()
    {
        if (_currentPoint is null) return;
        // A position this agent holds itself is free to it: otherwise a Parallel task with every spot
        // taken, or a route that leads back to the spot it stands on, would leave it waiting for itself.
        var free = _currentTask?.type == TaskType.Linear || !_currentPoint.UsedNow || _currentPoint == previousPoint;
        if (free && (taskListCanComplete is null || taskListCanComplete(this)))
        {
            _alreadyInTaskPosition = false;
            Action();
        }
        else _waitPointAvailable = true;
    }

    private void Action()
    {
        if (previousPoint != null)
        {
            AnimationSet(previousPoint.animation, false);
            previousPoint.UsedNow = false;
            previousPoint.CustomActionEvent();
            previousPoint.PositionFinishedEvent(this);
            Hold(ItemViewTypes.None);
        }
        previousPoint = _currentPoint;
        if (_currentTask?.type != TaskType.Linear) _currentPoint!.UsedNow = true;
        _waitPointAvailable = false;
        if (_agent != null && _agent.IsOnNavMesh) _agent.SetDestination(_currentPoint!.Transform.Position);
    }

    private void NextPosition()
    {
        var task = _currentTask;
        if (task != null && (_currentPoint is null || !_currentPoint.taskFinishPosition) &&
            (task.pointsVisitLimit == 0 || task.pointsVisitLimit > _currentTaskCount))
        {
            var next = task.GetNextPosition(_currentPoint);
            if (next != null)
            {
                _deadEnd = false;
                _currentPoint = next;
                _waitPointAvailable = false;
                _currentTaskCount++;
                return;
            }
        }
        NextTask();
    }

    private void NextTask()
    {
        var next = taskList?.GetNextTask(_currentTask);
        if (next is null)
        {
            NextTaskList();
            return;
        }
        ChangeTask(next);
        _currentTaskCount = 0;
        NextPosition();
    }

    private void NextTaskList()
    {
        var next = taskList?.GetNextTaskList();
        if (next is null || ++_listsTried > MaxListsPerSearch)
        {
            // One warning per dead end: an agent that keeps finding nothing does not fill the log.
            if (!_deadEnd) World.Log.Warning($"Agent [{Name}]: task list empty!");
            _deadEnd = true;
            return;
        }
        ChangeTaskList(next);
        NextTask();
    }

    private void ChangeTaskList(AgentTaskList next)
    {
        taskList?.UnassignAgent();
        ChangeTask(null);
        taskList = next;
        next.AssignAgent();
    }

    private void ChangeTask(AgentTask? next)
    {
        if (_currentTask != null)
        {
            _currentTask.CustomActionEvent();
            _currentTask.TaskFinishedEvent(this);
            SwitchWalk(_currentTask.animType, false);
        }
        _currentTask = next;
        _currentPoint = null;
        if (next != null) SwitchWalk(next.animType, true);
    }

    private void SwitchWalk(AnimationType type, bool on)
    {
        switch (type)
        {
            case AnimationType.WalkBokal:
                animator?.SetBool(AgentAnimatorParameters.WalkBokal, on);
                break;
            case AnimationType.WalkWaiter:
                animator?.SetBool(AgentAnimatorParameters.WalkWaiter, on);
                break;
            case AnimationType.WalkLoader:
                animator?.SetBool(AgentAnimatorParameters.WalkLoader, on);
                MovementSpeed = on ? AgentAnimatorParameters.LoaderSpeed : AgentAnimatorParameters.NormalSpeed;
                break;
            case AnimationType.Idle:
                animator?.SetBool(AgentAnimatorParameters.Idle, on);
                break;
        }
    }
}
