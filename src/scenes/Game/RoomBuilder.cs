using System.Numerics;
using Core.Utilities.StringFormatter;
using GameCore;
using GameCore.Views;
using Platform.Engine;
using Scriptables;

namespace AuctionHouse.Scenes.Game;

/// <summary>
/// Builds one room from its data: the tap target with its collider, the visual root that bounces
/// (floor, walls, furniture, and the furniture and staff of the three stages, switched off until
/// bought or upgraded), the plus sign, the focus point, the name label and the routes.
/// </summary>
public sealed class RoomBuilder
{
    // A flat slab round the floor: a taller box would catch taps meant for the room behind it.
    private const float TapHeight = 0.4f;
    private const float LabelSize = Parts.BoardLetters;

    private readonly World _world;
    private readonly BuildingData _building;
    private readonly RouteBuilder _routes;

    public RoomBuilder(World world, BuildingData building, Func<RoomType, Vector3> roomOrigin, Func<Vector3, Vector3> onFloor,
        int staffMultiplier, RouteLinks links)
    {
        _world = world;
        _building = building;
        _routes = new RouteBuilder(world, roomOrigin, onFloor, staffMultiplier, links);
    }

    public RouteBuilder Routes => _routes;

    /// <summary>The room's object, at the middle of its floor.</summary>
    public SceneObject Room { get; private set; } = null!;

    /// <summary>The bouncing root that furniture, stations and pieces hang under.</summary>
    public Transform Visual { get; private set; } = null!;

    /// <param name="price">The room's buy price, shown under its plus sign.</param>
    public void Build(Transform parent, RoomLayoutData data, Vector3 origin, string title, float price, bool frontRow, bool lastColumn)
    {
        Room = Parts.Node("Room " + data.room, parent, origin);
        var collider = Room.AddComponent<BoxCollider>();
        collider.Center = Vector3.Zero;
        collider.Size = new Vector3(_building.roomWidth, TapHeight, _building.roomDepth);

        Visual = Parts.Node("Visual", Room.Transform, Vector3.Zero).Transform;
        var floor = Parts.Colour(data.floor, _world);
        var wall = Parts.Colour(data.wall, _world);
        RoomShell.Build(Visual, _building, data, floor, wall, frontRow, lastColumn, _world);

        var stages = new List<SceneObject>[] { new(), new(), new(), new() };
        foreach (var prop in data.props)
        {
            var built = Parts.Prop(Visual, prop, _world);
            var stage = Math.Clamp(prop.stage, 0, 3);
            if (stage == 0) continue;
            built.SetActive(false);
            stages[stage].Add(built);
        }

        var routesNode = new SceneObject("Routes", Room.Transform).Transform;
        var staffNode = new SceneObject("Staff", Room.Transform).Transform;
        foreach (var route in data.routes) _routes.Build(routesNode, staffNode, data.room, route);

        var focus = Parts.Node("CameraFocusPoint", Room.Transform, Vector3.Zero).Transform;
        BuildLabel(title, data, frontRow);

        // One room view for both kinds (its type decides what a tap opens); the auction room has no plus sign.
        var view = Room.AddComponent<RoomView>();
        if (data.room != RoomType.Auction) (view.plusSign, view.priceTag) = BuildPlusSign(Parts.Colour(data.accent, _world), price, title);
        view.highlight = BuildHighlight();
        view.roomType = data.room;
        view.cameraFocusPoint = focus;
        view.roomTransform = Visual;
        view.firstUpgradeStageGO = StageArray(stages[1], _routes.StagePositions[1], _routes.StageStaff[1]);
        view.secondUpgradeStageGO = StageArray(stages[2], _routes.StagePositions[2], _routes.StageStaff[2]);
        view.thirdUpgradeStageGO = StageArray(stages[3], _routes.StagePositions[3], _routes.StageStaff[3]);
    }

    /// <summary>
    /// Furniture first, so that it pops in one piece after another, then the spots of the routes that
    /// open with the stage, then the staff, who find those spots already on.
    /// </summary>
    private static SceneObject?[] StageArray(List<SceneObject> props, List<SceneObject> positions, List<SceneObject> staff)
    {
        var all = new List<SceneObject?>(props.Count + positions.Count + staff.Count);
        all.AddRange(props);
        all.AddRange(positions);
        all.AddRange(staff);
        return all.ToArray();
    }

    /// <summary>A gold plus on a disc of the room's colour, with the price beneath; it dissolves when the room is bought.</summary>
    /// <summary>A faint light laid over the floor, translucent so that it never joins the baked still meshes.</summary>
    private SceneObject BuildHighlight()
    {
        var light = Parts.Primitive(Room.Transform, "Highlight", Primitive.Box, new Vector3(0f, TapHeight * 0.5f + 0.02f, 0f),
            new Vector3(_building.roomWidth - 0.4f, 0.02f, _building.roomDepth - 0.4f), new Color(1f, 0.86f, 0.42f, 0.35f));
        light.SceneObject.SetActive(false);
        return light.SceneObject;
    }

    private (SceneObject, PriceTagLook) BuildPlusSign(Color accent, float price, string title)
    {
        var sign = Parts.Node("PlusSign", Room.Transform, new Vector3(0f, 1.6f, 0f));
        sign.AddComponent<Platform.Engine.Animator>();
        sign.AddComponent<PlusSignMotion>();
        Parts.Primitive(sign.Transform, "Disc", Primitive.Cylinder, Vector3.Zero, new Vector3(2.1f, 0.16f, 2.1f), accent);
        var gold = new Color(1f, 0.84f, 0.38f);
        Parts.Primitive(sign.Transform, "Bar", Primitive.Box, new Vector3(0f, 0.14f, 0f), new Vector3(1.3f, 0.14f, 0.36f), gold);
        Parts.Primitive(sign.Transform, "Stem", Primitive.Box, new Vector3(0f, 0.14f, 0f), new Vector3(0.36f, 0.14f, 1.3f), gold);
        var tag = Parts.Node("Price", sign.Transform, new Vector3(0f, -0.75f, -1.1f));
        var text = tag.AddComponent<TextRenderer>();
        text.Text = "$" + StringFormatter.ToIdleFormat(price, false, 2, 1);
        text.FontSize = LabelSize * 0.9f;
        tag.AddComponent<CameraFacing_text>();
        var board = new Vector3(0.5f * LabelSize * text.Text.Length + 0.5f, LabelSize * 1.4f, 0.06f);
        var look = tag.AddComponent<PriceTagLook>();
        look.price = text;
        look.tooltip = $"Buy the {title} for {text.Text}";
        look.board = Parts.Primitive(tag.Transform, "Board", Primitive.Box, new Vector3(0f, 0f, 0.06f), board, PriceTagLook.UnaffordableBoard);
        look.Show(false);
        tag.AddComponent<WorldLabel>().halfSize = new Vector2(board.X, board.Y) * 0.5f;
        return (sign, look);
    }

    /// <summary>A name board over the back wall, or before the front edge for the front row.</summary>
    private void BuildLabel(string title, RoomLayoutData data, bool frontRow)
    {
        var at = frontRow
            ? new Vector3(0f, 0.5f, -_building.roomDepth * 0.5f - 0.2f)
            : new Vector3(0f, _building.backWallHeight + 0.65f, _building.roomDepth * 0.5f);
        Parts.Board(Room.Transform, "Label", at, title, Parts.Colour(data.accent, _world), new Color(0.99f, 0.95f, 0.86f));
    }
}
