/*
 * Assembles the bone-catching minigame in a world it is given. Build lays the stage and backdrop
 * first, then creates the controller, gives it its two bone prefabs, adds the music and the miss
 * sound, and places the player's object. Screens comes last because the widgets it makes are tied
 * to that controller: the start button calls its StartGame, and the score text and hearts are
 * stored on it. Nothing runs the game here; the code only wires objects together.
 */
using System.Numerics;
using Pudgel.Content;
using Pudgel.Content.Audio;
using Pudgel.Content.Sprites;
using Pudgel.Content.UI;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Minigames;
using Pudgel.Minigames.Bone;

namespace Pudgel.Scenes;

/// <summary>
/// The bone-catching game, in landscape: the outdoor backdrop, Pudgel on the ground below, bones
/// falling from the sky, three hearts at the top right.
/// </summary>
public static class CatchTheBoneScene
{
    public static void Build(World world)
    {
        ArcadeKit.Stage(world);
        ArcadeKit.Backdrop(world);

        var game = world.CreateObject(ArcadeGame.ObjectName).AddComponent<CatchTheBoneController>();
        (game.bone, game.goldenBone) = (FallingBoneOf(BoneSprites.Bone), FallingBoneOf(BoneSprites.GoldenBone));
        ArcadeKit.Sound(world, ArcadeGame.MusicObjectName, Music.Hit, loop: true, music: true);
        ArcadeKit.Sound(world, CatchTheBoneController.MissSoundObjectName, Sounds.Damage);

        var pudgel = world.CreateObject("Pudgel");
        pudgel.transform.Position = new Vector3(0f, BoneCatcher.Height, 0f);
        // Controller and catcher hold references to each other, so both assignments are needed.
        game.catcher = pudgel.AddComponent<BoneCatcher>();
        game.catcher.game = game;
        game.catcher.look = ArcadeKit.Sprite(pudgel, MinigameSprites.PudgelSide, order: 2);

        Screens(world, game);
    }

    /// <summary>A bone that falls when it is dropped, over the scenery and in front of Pudgel.</summary>
    private static Prefab FallingBoneOf(Sprite picture) => new(picture.Name, go =>
    {
        // Order 3 is one above the catcher's 2, which keeps a falling bone visible as it reaches
        // him.
        ArcadeKit.Sprite(go, picture, order: 3);
        go.transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        go.AddComponent<FallingBone>();
    });

    private static void Screens(World world, CatchTheBoneController game)
    {
        var canvas = ArcadeKit.Canvas(world, "CatchTheBoneCanvas").transform;
        ArcadeKit.ScreenButton(canvas, "ButtonScreen", game.StartGame);
        ArcadeKit.GameOverReloads(canvas, game, CatchTheBoneController.SceneName);
        // Parented to the first game-over object, so that list must already have an entry by this
        // point or the index throws.
        game.finalScoreText = ArcadeKit.Label(game.gameOverObjects[0].transform, "FinalScoreText", UiKit.Center, new Vector2(0, -150), new Vector2(900, 60), 44f, Palette.Sun);
        ArcadeKit.ScoreAndCoins(canvas, game, x: 0, width: 560);
        game.lifesIcon = ArcadeKit.Hearts(canvas, CatchTheBoneController.StartingLives);

        var card = ArcadeKit.TitleCard(canvas, game, new Vector2(0, 60), new Vector2(780, 420));
        // The captions are built from the scoring constants, so the card follows a change in
        // points.
        Worth(card, BoneSprites.Bone, "+" + CatchTheBoneController.PointsPerBone, -150f);
        Worth(card, BoneSprites.GoldenBone, "+" + CatchTheBoneController.PointsPerGoldenBone, 150f);
        UiKit.Label(card, "TitleHint", "WALK WITH THE ARROWS OR DRAG PUDGEL", "CAMINA CON LAS FLECHAS O ARRASTRA A PUDGEL", UiKit.Center, new Vector2(0, -92), new Vector2(720, 44), 30f, Theme.TextSoft)
            .WordWrap = false;
    }

    /// <summary>A bone on the title card and what catching it is worth.</summary>
    private static void Worth(Transform card, Sprite picture, string points, float x)
    {
        // Both offsets are taken from x: for -150 the picture goes to -200 and the points to -60.
        UiKit.Picture(card, "Worth" + picture.Name, picture, UiKit.Center, new Vector2(x - 50, 12), new Vector2(160, 80));
        ArcadeKit.Label(card, "Points" + picture.Name, UiKit.Center, new Vector2(x + 90, 12), new Vector2(130, 56), 44f, Palette.Mint).Value = points;
    }
}
