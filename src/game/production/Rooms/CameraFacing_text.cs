/*
 * Copies the main camera's orientation in each late update, from a transform looked up once at
 * start.
 */
using Platform.Engine;

namespace GameCore.Views;

/// <summary>Keeps a world-space label turned squarely to the screen.</summary>
public sealed class CameraFacing_text : Component
{
    private Transform? m_Camera;

    protected override void Start() => m_Camera = World.MainCamera?.Transform;

    protected override void LateUpdate()
    {
        if (m_Camera is null) return;
        var position = Transform.Position;
        // Aims along the camera's forward, not at its position, so off-centre labels stay parallel
        // to the screen.
        Transform.LookAt(position + m_Camera.Forward, m_Camera.Up);
    }
}
