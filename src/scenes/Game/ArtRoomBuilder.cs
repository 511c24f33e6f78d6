/*
 * Turns an art room's layout data into a wired RoomArtManager, or null when the room makes no art.
 * Build takes the start and end stations from the room's routes, so these must be registered
 * before it is called. It then places the piece and box positions under the room's visual and
 * fills the manager's pool with one template per piece. The box template comes in as an argument;
 * PackingBox makes such a template without needing any room.
 */
using System.Numerics;
using GameCore;
using GameCore.Managers;
using GameCore.Views;
using Platform.Engine;
using Scriptables;

namespace AuctionHouse.Scenes.Game;

/// <summary>
/// An art room's production: the art manager wired to the room's start and end stations, its pieces
/// with their stage looks, and the packing box they are boxed in.
/// </summary>
public static class ArtRoomBuilder
{
    public static RoomArtManager? Build(RoomBuilder room, RoomLayoutData data, ArtTimings timings, ItemTemplates items, Template box, World world)
    {
        if (data.art is not { } art) return null;
        var stations = room.Routes.Stations;
        // Both stations are checked before any scene object is created, so a refused room is left
        // without a half-wired manager.
        if (!stations.TryGetValue("start", out var start) || !stations.TryGetValue("end", out var end))
        {
            world.Log.Warning($"Game scene: art room {data.room} needs a \"start\" and an \"end\" station; it makes nothing");
            return null;
        }
        // Looked up once: all pieces of the room share this item template and the same stage time.
        var item = items.Find(art.item);
        var manager = new SceneObject("RoomArtManager", room.Room.Transform).AddComponent<RoomArtManager>();
        manager.artPosition = Parts.Node("ArtPosition", room.Visual, Parts.Point(art.piece)).Transform;
        manager.boxPackPosition = Parts.Node("BoxPackPosition", room.Visual, Parts.Point(art.box)).Transform;
        manager.startPointTrigger = start;
        manager.endPointTrigger = end;
        manager.startTriggerDelay = timings.startTriggerDelay;
        manager.endTriggerDelay = timings.endTriggerDelay;
        manager.boxPackAnimator = box;
        manager.pool = new Template[art.pieces.Length];
        // Pool order follows the layout: pool[i] is built from art.pieces[i], and an empty list
        // gives an empty pool.
        for (var i = 0; i < art.pieces.Length; i++)
            manager.pool[i] = Piece(data.room, art.pieces[i], timings.time, item, world);
        return manager;
    }

    /// <summary>The cardboard box a finished piece jumps into; its animator receives "Pack".</summary>
    public static Template PackingBox() => new("Art/PackingBox", root =>
    {
        root.AddComponent<Animator>();
        var card = new Color(0.78f, 0.58f, 0.36f);
        var tape = new Color(0.93f, 0.86f, 0.66f);
        Parts.Primitive(root.Transform, "Body", Primitive.Box, new Vector3(0f, 0.25f, 0f), new Vector3(0.7f, 0.5f, 0.7f), card);
        // The body's top is at 0.25 + 0.5 / 2 = 0.5; the tape spans 0.495 to 0.515, so it shows
        // above the card instead of coinciding with its surface. Resizing the body means moving
        // the tape and label too.
        Parts.Primitive(root.Transform, "Tape", Primitive.Box, new Vector3(0f, 0.505f, 0f), new Vector3(0.16f, 0.02f, 0.72f), tape);
        Parts.Primitive(root.Transform, "Label", Primitive.Box, new Vector3(0f, 0.3f, -0.355f), new Vector3(0.3f, 0.16f, 0.01f), Color.White);
    });

    private static Template Piece(RoomType room, PieceData piece, float time, Template? item, World world) =>
        Template.For<ArtCreatorView>($"Art/{room}/{piece.name}", (root, view) =>
        {
            var stages = new SceneObject[piece.stages.Length];
            for (var s = 0; s < stages.Length; s++)
            {
                // Names count from 1 while the array counts from 0: stages[0] is "Stage 1". The
                // array keeps the layout's stage order.
                stages[s] = new SceneObject($"Stage {s + 1}", root.Transform);
                Parts.Build(stages[s].Transform, piece.stages[s], world);
            }
            view.stages = stages;
            view.time = time;
            view.itemToCreate = item;
        });
}
