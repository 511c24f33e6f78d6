using System.Globalization;
using System.Numerics;
using Platform.Engine;
using Platform.Injection;
using Platform.Tweening;
using Platform.UI;

namespace GameCore.Views;

/// <summary>
/// One slot of the auction window, mirroring the inventory slot of the same index: the item's picture
/// and a price that counts up from $0 in <see cref="CostAnimDuration"/> seconds, shown and hidden with a
/// short scale animation.
/// </summary>
public sealed class UIItemSlotView : View
{
    public const float CostAnimDuration = 1.5f;
    public const float FullnessAnimDuration = 0.15f;
    private const int CostCharsLength = 48;

    private static readonly Action<object> ClearTween = static state => ((UIItemSlotView)state).currentTween = null;
    private static readonly Action<object> HideAndClear = static state =>
    {
        var slot = (UIItemSlotView)state;
        slot.haveItemTemplate?.SetActive(false);
        slot.currentTween = null;
    };

    // The text only changes when the shown whole number does, and is written from this buffer, so the
    // count-up builds no string.
    private readonly char[] _costChars = new char[CostCharsLength];
    private float _shownCost = float.NaN;

    public int ID;
    public Image? artIconContainer;
    public TextLabel? artCostText;
    public SceneObject? haveItemTemplate;

    /// <summary>Set in the scene; not driven by code.</summary>
    public SceneObject? noItemTemplate;

    /// <summary>Shakes the item when a tap cannot move it (the other row is full).</summary>
    public ScreenShake? refusalShake;

    public UIItemState currentState;
    public bool isCostAnim;
    public float costAnimFinalTime;
    public float itemCost;
    public float currentAnimTime;
    public bool isFull;
    public TweenHandle? currentTween;
    public bool withAnimation = true;

    /// <summary>Turning it off first brings a running show or hide to its end, then shows the fullness at once.</summary>
    public bool WithAnimation
    {
        get => withAnimation;
        set
        {
            withAnimation = value;
            if (value) return;
            StopTween();
            ChangeFullness();
        }
    }

    public void UpdateSlotInfo(InventoryItemView? item)
    {
        if (item != null)
        {
            isFull = true;
            costAnimFinalTime = World.Time.GameTime + CostAnimDuration;
            isCostAnim = true;
            ShowPicture(item.img);
            itemCost = item.price;
            currentAnimTime = 0f;
            SetCostText(0f);
        }
        else
        {
            isFull = false;
            // A count-up still running for the item that left would write its price over the "$0".
            isCostAnim = false;
            if (artCostText != null) SetCostText(0f);
        }
        AnimateFullness(isFull);
    }

    public void SetCostText(float value)
    {
        if (artCostText == null) return;
        var whole = MathF.Round(value, MidpointRounding.AwayFromZero);
        if (whole == _shownCost) return;
        _shownCost = whole;
        // "$" and the value without decimals; any float fits the buffer (a sign and 39 digits).
        _costChars[0] = '$';
        value.TryFormat(_costChars.AsSpan(1), out var written, "F0", CultureInfo.InvariantCulture);
        artCostText.SetText(_costChars.AsSpan(0, written + 1));
    }

    public void ChangeFullness() => haveItemTemplate?.SetActive(isFull);

    /// <summary>Shows the picture another slot shows (the auction window's flying move).</summary>
    public void CopyPicture(UIItemSlotView other)
    {
        if (artIconContainer == null || other.artIconContainer == null) return;
        artIconContainer.Sprite = other.artIconContainer.Sprite;
        artIconContainer.Color = other.artIconContainer.Color;
    }

    /// <summary>Stops the running show or hide at its end, running its completion.</summary>
    public void StopTween()
    {
        currentTween?.Kill(complete: true);
        currentTween = null;
    }

    /// <summary>Stops the running show or hide where it is, without its completion.</summary>
    public void CancelTween()
    {
        currentTween?.Kill();
        currentTween = null;
    }

    protected override void Awake()
    {
        base.Awake();
        artCostText?.ReserveText(CostCharsLength);
    }

    protected override void Update()
    {
        if (!isCostAnim) return;
        currentAnimTime += World.Time.DeltaTime / CostAnimDuration;
        if (costAnimFinalTime <= World.Time.GameTime)
        {
            SetCostText(itemCost);
            isCostAnim = false;
            return;
        }
        SetCostText(itemCost * currentAnimTime);
    }

    private void ShowPicture(string? picture)
    {
        if (artIconContainer == null) return;
        artIconContainer.Sprite = picture;
        artIconContainer.Color = ScreenStyle.PictureTint(World, picture, ScreenStyle.ArtColor(picture));
    }

    private void AnimateFullness(bool full)
    {
        if (!withAnimation || haveItemTemplate == null) return;
        StopTween();
        var transform = haveItemTemplate.Transform;
        if (full)
        {
            haveItemTemplate.SetActive(true);
            transform.LocalScale = Vector3.Zero;
            currentTween = transform.DoScale(1f, FullnessAnimDuration).OnComplete(ClearTween, this);
            return;
        }
        transform.LocalScale = Vector3.One;
        currentTween = transform.DoScale(0f, FullnessAnimDuration).OnComplete(HideAndClear, this);
    }
}
