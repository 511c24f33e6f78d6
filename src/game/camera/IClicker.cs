namespace GameCore;

/// <summary>
/// Something in the scene that reacts to a tap: the room clicker calls it on the object its ray hits.
/// </summary>
public interface IClicker
{
    void OnClick();
}
