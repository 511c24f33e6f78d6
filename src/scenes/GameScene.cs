using System.Numerics;
using AuctionHouse.Scenes.Game;
using GameCore;
using GameCore.Managers;
using GameCore.Tutorial;
using GameCore.Views;
using Models;
using Platform.Engine;
using Scriptables;

namespace AuctionHouse.Scenes;

/// <summary>
/// Build index 1: the game scene. The game root, and under it, so that every view registers with the
/// game context: the building with its eight rooms, their staff and production, the warehouse, the
/// auction stand and house, the camera rig and the interface. The layout comes from "content/Game".
/// </summary>
public static class GameScene
{
    public const string BuildingPath = "Game/Building";
    public const string RoomsPath = RoomColours.LayoutsFolder;
    public const string ItemsPath = "Game/Items";
    private const float FloorMargin = 0.3f;

    // The back row's name boards stand this far above its walls.
    private const float BoardsAboveWalls = 1.2f;

    public static void Build(Scene scene, World world) => Build(world, staffMultiplier: 1);

    /// <param name="staffMultiplier">Every route's staff multiplied, for measuring how the frame grows with the crowd.</param>
    /// <param name="tutorial">
    /// A first run shows the tutorial. The executable asks for it in a window, and headless with
    /// --tutorial, so that only a headless run (tests, the simulator) keeps the figures of play without
    /// it; a replay asks for it as its recording had it.
    /// </param>
    public static void Build(World world, int staffMultiplier, bool tutorial = false)
    {
        var building = world.Resources.Load<BuildingData>(BuildingPath);
        if (building is null)
        {
            world.Log.Warning($"Game scene: no building data at \"{BuildingPath}\"; the defaults are used");
            building = new BuildingData();
        }
        var layouts = Usable(world, world.Resources.LoadAll<RoomLayoutData>(RoomsPath));
        var items = new ItemTemplates(world, world.Resources.Load<ItemCatalogueData>(ItemsPath));

        var rootObject = new SceneObject(world, "GameRoot");
        var gameRoot = rootObject.AddComponent<GameRoot>();
        // F9, a debug key, saves a replay of the last minutes.
        if (world.Application.IsDevelopmentBuild) rootObject.AddComponent<ReplayClipKey>();
        var root = rootObject.Transform;

        var columns = 1;
        var rows = 1;
        foreach (var layout in layouts)
        {
            columns = Math.Max(columns, layout.column + 1);
            rows = Math.Max(rows, layout.row + 1);
        }
        BuildingShellBuilder.Build(root, building, columns, rows, world);

        Vector3 Origin(RoomType type)
        {
            foreach (var layout in layouts)
                if (layout.room == type) return RoomOrigin(building, layout, columns, rows);
            return Vector3.Zero;
        }

        var halfWidth = building.roomWidth * columns * 0.5f - FloorMargin;
        var halfDepth = building.roomDepth * rows * 0.5f - FloorMargin;
        Vector3 OnFloor(Vector3 point) => new(Math.Clamp(point.X, -halfWidth, halfWidth), 0f, Math.Clamp(point.Z, -halfDepth, halfDepth));

        var box = ArtRoomBuilder.PackingBox();
        InventoryView? warehouse = null;
        InventoryView? stand = null;
        RoomBuilder? auctionRoom = null;
        var links = new RouteLinks(world);
        foreach (var layout in layouts)
        {
            var room = new RoomBuilder(world, building, Origin, OnFloor, staffMultiplier, links);
            var entry = Catalogue(world, layout.room);
            var title = entry.RoomName.Length > 0 ? entry.RoomName : layout.room.ToString();
            room.Build(root, layout, Origin(layout.room), title, entry.BuyCost, frontRow: layout.row == 0, lastColumn: layout.column == columns - 1);
            ArtRoomBuilder.Build(room, layout, building.art, items, box, world);
            if (layout.room == RoomType.Storage) warehouse = AuctionHouseBuilder.Inventory("Warehouse", room.Visual, layout.slots);
            if (layout.room == RoomType.Auction)
            {
                stand = AuctionHouseBuilder.Inventory("AuctionStand", room.Visual, layout.slots);
                auctionRoom = room;
            }
        }
        links.Link();
        if (warehouse is null || stand is null || auctionRoom is null)
            world.Log.Warning("Game scene: the building needs a storage room and an auction room; nothing is sold");
        else
            AuctionHouseBuilder.Build(auctionRoom.Room.Transform, warehouse, stand, building.auction, auctionRoom.Routes.Bidders,
                building.auction.debugItem.Length > 0 ? items.Find(building.auction.debugItem) : null, items.ByKind, world);

        var camera = CameraRigBuilder.Build(root, building.camera, Parts.Point(building.camera.lookAt), Parts.Colour(building.sky, world),
            new Vector3(building.roomWidth * columns, building.backWallHeight + BoardsAboveWalls, building.roomDepth * rows));
        var canvas = GameUiBuilder.Build(root);
        camera.GetComponent<PointerHover>()!.tooltip = TooltipView.Build(root);
        GameSceneInstallers.AddTo(gameRoot, showsTutorial: tutorial);
        GameWindowsBuilder.Build(root, canvas);
        TutorialOverlay.Build(root);
        new SceneObject(nameof(Autosave), root).AddComponent<Autosave>();
        new SceneObject(nameof(FullscreenAdPause), root).AddComponent<FullscreenAdPause>();
    }

    /// <summary>
    /// The layouts the building can use: one per room of the catalogue, each in a cell of its own. A
    /// room the catalogue lacks would have no level or price for its views to read.
    /// </summary>
    private static List<RoomLayoutData> Usable(World world, List<RoomLayoutData> loaded)
    {
        var catalogue = RoomModelScriptable.RoomScriptableList(world);
        var usable = new List<RoomLayoutData>(loaded.Count);
        foreach (var layout in loaded)
        {
            if (!InCatalogue(catalogue, layout.room))
                world.Log.Warning($"Game scene: the catalogue has no {layout.room} room; its layout is left out");
            else if (usable.Exists(kept => kept.room == layout.room))
                world.Log.Warning($"Game scene: a second layout for the {layout.room} room is left out");
            else if (usable.Find(kept => kept.column == layout.column && kept.row == layout.row) is { } taken)
                world.Log.Warning($"Game scene: the {layout.room} room would stand on the {taken.room} room (column {layout.column}, row {layout.row}); its layout is left out");
            else if (layout.column < 0 || layout.row < 0)
                world.Log.Warning($"Game scene: the {layout.room} room has a negative column or row; its layout is left out");
            else usable.Add(layout);
        }
        foreach (var room in catalogue)
        {
            // A layout file that is there but unusable was named already, by the loader or above.
            if (!loaded.Exists(layout => layout.room == room.RoomType) && world.Resources.FindFile(RoomsPath + "/" + room.RoomType, ".json") is null)
                world.Log.Warning($"Game scene: no layout for the {room.RoomType} room (\"{RoomsPath}/{room.RoomType}.json\" is missing); the room is left out of the building");
        }
        return usable;
    }

    private static bool InCatalogue(IReadOnlyList<RoomModelScriptable> catalogue, RoomType type)
    {
        foreach (var room in catalogue)
            if (room.RoomType == type) return true;
        return false;
    }

    /// <summary>Row 0 is the front row, nearest the camera; the grid is centred on the world's origin.</summary>
    private static Vector3 RoomOrigin(BuildingData building, RoomLayoutData layout, int columns, int rows) => new(
        (layout.column - (columns - 1) * 0.5f) * building.roomWidth,
        0f,
        (layout.row - (rows - 1) * 0.5f) * building.roomDepth);

    /// <summary>The room's catalogue entry; the layouts in use all have one.</summary>
    private static RoomModelScriptable Catalogue(World world, RoomType type)
    {
        foreach (var room in RoomModelScriptable.RoomScriptableList(world))
            if (room.RoomType == type) return room;
        throw new InvalidOperationException($"{type} is not in the room catalogue");
    }
}
