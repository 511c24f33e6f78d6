using GameCore;
using GameCore.Agent.Views;
using Platform.Engine;

namespace Scriptables;

// The game scene's authoring data, read from "content/Game" through the resources facility. Points
// are [x, y, z] (or [x, z] on the floor), colours "#RRGGBB"; a room's points are in its own frame,
// whose origin is the middle of its floor and whose +z points to its back wall.

/// <summary>The building as a whole: its grid, ground, camera and the auction's and art rooms' timings.</summary>
public sealed class BuildingData
{
    public float roomWidth = 8f;
    public float roomDepth = 8f;
    public float backWallHeight = 2.2f;
    public float lowWallHeight = 0.45f;
    public float doorWidth = 2.2f;
    public string ground = "#C9A477";
    public string trim = "#6B4A33";
    public string sky = "#F3D9B1";
    public PartData[] outside = [];
    public CameraData camera = new();
    public AuctionData auction = new();
    public ArtTimings art = new();
}

public sealed class CameraData
{
    public float pitch = 52f;
    public float yaw = 18f;
    public float distance = 34f;
    public float fieldOfView = 42f;
    /// <summary>Where the rig starts; the camera looks at it.</summary>
    public float[] lookAt = [0f, 0f, 0f];
    public float[] boundsSize = [34f, 0.1f, 20f];
}

public sealed class AuctionData
{
    public float auctionTime = 8f;
    public bool autoAuction = true;
    public float autoAuctionTime = 4f;
    public float bidPeriod = 3f;
    public string burst = "#FFD24A";
    /// <summary>The item debug key U makes.</summary>
    public string debugItem = "";
}

public sealed class ArtTimings
{
    public float startTriggerDelay = 0.5f;
    public float endTriggerDelay = 0.5f;
    /// <summary>Seconds a piece takes through its stages.</summary>
    public float time = 9f;
}

/// <summary>One room: where it sits in the grid, its colours, furniture, staff routes and production.</summary>
public sealed class RoomLayoutData
{
    public RoomType room;
    public int column;
    public int row;
    public string floor = "#D8B98E";
    public string floorAlt = "#CFAE80";
    public string wall = "#E9D3B0";
    public string accent = "#B5543A";
    public PropData[] props = [];
    public RouteData[] routes = [];
    public ArtData? art;
    public float[][] slots = [];
}

/// <summary>A piece of furniture: primitives under one object. Stage 0 is always there; 1 to 3 arrive with purchase, level 5 and level 10.</summary>
public sealed class PropData
{
    public string name = "Prop";
    public int stage;
    public float[] at = [0f, 0f, 0f];
    public float yaw;
    public PartData[] parts = [];
}

public sealed class PartData
{
    public Primitive shape = Primitive.Box;
    public float[] at = [0f, 0f, 0f];
    public float[] size = [1f, 1f, 1f];
    public string color = "#FFFFFF";
    public float yaw;
}

/// <summary>A route: its characters (how many, of which kind, arriving with which stage) and its tasks, worked in a loop.</summary>
public sealed class RouteData
{
    public string name = "Route";
    public int stage = 1;
    public CharacterType character;
    /// <summary>When given, the route's characters take these kinds in turn instead of <see cref="character"/>.</summary>
    public CharacterType[] characters = [];
    public int agents = 1;
    public int agentLimit;
    /// <summary>
    /// Lists an agent may move on to when done ("Route" of the same room or "Room/Route"); none: the
    /// route itself again.
    /// </summary>
    public string[] next = [];
    /// <summary>Where an agent goes when none of <see cref="next"/> can take it.</summary>
    public string reserve = "";
    /// <summary>
    /// The stage whose arrival switches the route's positions on. Until then each position takes one
    /// unit of <see cref="agentLimit"/>, so a cap no larger than the positions keeps others out.
    /// </summary>
    public int positionsStage;
    /// <summary>The route's characters bid at the auction.</summary>
    public bool bidders;
    public TaskData[] tasks = [];
}

public sealed class TaskData
{
    public TaskType type = TaskType.Linear;
    public AnimationType animType;
    public ItemViewTypes useItem;
    public int pointsVisitLimit;
    public bool skipUnavailable;
    public EmojiViewType playEmoji;
    public float emojiChance;
    public PositionData[] positions = [];
}

public sealed class PositionData
{
    public float[] at = [0f, 0f];
    /// <summary>Another room whose frame <see cref="at"/> is given in, for routes that leave their room.</summary>
    public RoomType? room;
    public float yaw;
    public float wait;
    public float range;
    public string animation = "";
    public bool finish;
    public ItemViewTypes item;
    public EmojiViewType emoji;
    public float chance;
    /// <summary>"start" or "end": the art room's stations.</summary>
    public string role = "";
}

/// <summary>An art room's production: where pieces stand and boxes land, the pieces it makes and their item.</summary>
public sealed class ArtData
{
    public float[] piece = [0f, 0f, 0f];
    public float[] box = [0f, 0f, 0f];
    public string item = "";
    public PieceData[] pieces = [];
}

public sealed class PieceData
{
    public string name = "Piece";
    /// <summary>The looks of each stage, from first sketch to finished work.</summary>
    public PartData[][] stages = [];
}

/// <summary>The auction items: price range, picture and the small model shown on the shelves and the stand.</summary>
public sealed class ItemCatalogueData
{
    public ItemData[] items = [];
}

public sealed class ItemData
{
    public string name = "Item";
    public float minPrice;
    public float maxPrice;
    public string picture = "";
    /// <summary>Scale of the model; the item's own scale belongs to its pop and sale animations.</summary>
    public float scale = 1f;
    public PartData[] parts = [];
}
