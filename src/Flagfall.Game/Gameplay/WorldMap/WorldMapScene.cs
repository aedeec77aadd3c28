using System.Numerics;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Scenes;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Host;
using Flagfall.Host.Platform;
using Flagfall.Host.Scenes;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Flagfall.Host.Variables;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Gameplay.WorldMap;

/// <summary>
/// The world map between two levels: the map on the ground seen from above by an orthographic camera on
/// a rig, one object per level country at its marker, the two travellers, the travel line and the share
/// of the world completed.
/// </summary>
internal static class WorldMapScene
{
    public const string Name = SceneName.WORLD_MAP_SCENE;

    /// <summary>Half the height the camera sees at the start.</summary>
    public const float StartOrthographicSize = 1.6f;

    [SceneBuilder(Name)]
    public static void Build(Scene scene)
    {
        string contentDir = PlayContent.Current?.Directory ?? SceneLaunchOptions.Current.ContentDirectory;
        var catalogue = PlayContent.Current?.Catalogue ?? GameDataLoader.LoadLevelCatalogue(contentDir);
        var art = WorldMapArtStore.Current.Get(contentDir);
        var layout = WorldMapLayout.Portrait;

        var controllerObject = new GameObject("Map Controller");
        var controller = controllerObject.AddComponent<MapController>();
        controller.soDataLevel = catalogue;
        // Opened on its own (a preview from the command line), the map shows the level given there.
        controller.currentLevel = (PlayerInfo.Instance.GetCurrentLevel() > 0 ? PlayerInfo.Instance.soLevelGame?.CurrentLevel : null)
            ?? new IntVariable("world map preview", SceneLaunchOptions.Current.LevelNumber);
        controller.timeDelayMove = 1.2f;
        controller.timeMovePlane = 1.6f;
        controller.timeMoveCamera = 1.8f;

        // Map and countries.
        var mapObject = new GameObject("World Map");
        var ground = mapObject.AddComponent<QuadRenderer>();
        ground.Size = layout.GroundSize(art);
        var view = mapObject.AddComponent<WorldMapView>();
        view.art = art;
        view.ground = ground;
        view.unitsPerMapUnit = layout.UnitsPerMapUnit;
        foreach (var entry in art.Map.countries)
        {
            if (!Enum.TryParse<ECountryName>(entry.country, out var name))
            {
                continue;
            }
            var countryObject = new GameObject(entry.country);
            countryObject.Transform.SetParent(controllerObject.Transform, false);
            countryObject.Transform.LocalPosition = view.LayoutPoint(entry.marker[0], entry.marker[1]);
            var country = countryObject.AddComponent<Country>();
            country.eCountry = name;
            country.outline = entry.outline;
            controller.listCountry.Add(country);
            view.countries.Add(country);
        }
        controller.CountryFlashed = view.Lift;

        // Camera rig: the rig moves over the ground, the camera looks down at it from above.
        var rig = new GameObject("Camera Rig");
        var move = rig.AddComponent<MoveCameraMap>();
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.SetParent(rig.Transform, false);
        cameraObject.Transform.LocalPosition = new Vector3(0, 10, 0);
        cameraObject.Transform.LookAt(Vector3.Zero, -Vector3.UnitZ);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = StartOrthographicSize;
        camera.BackgroundColor = new Rgba32(143, 211, 244);
        move.camera = camera;
        move.percentEndFov = 0.85f;
        move.percentDelayTime = 0.25f;
        move.timeAnimationScaleFov = 1.4f;
        controller.moveCamera = move;

        // The travellers, then the line and the labels: steps of the build, in this order, so a host that spreads builds
        // over frames puts them on the frames behind the curtain.
        GameObject[]? labels = null;
        scene.AddBuildStep(() =>
        {
            // Travellers: the plane, then the character with its flag (the default choice).
            controller.charsWordMap.Add(Quad<CharacterWorldMap>("Traveller Plane", WorldMapSceneArt.PlaneFile, layout.PlaneSize, out _));
            var walker = Quad<CharacterWordMapV2>("Traveller Character", WorldMapSceneArt.CharacterFile, layout.CharacterSize, out var body);
            walker.body = body;
            var flag = new GameObject("Flag");
            flag.Transform.SetParent(body, false);
            flag.Transform.LocalPosition = new Vector3(0.12f, 0.01f, -0.12f);
            var flagQuad = flag.AddComponent<QuadRenderer>();
            flagQuad.Size = layout.FlagSize;
            flagQuad.SortingOrder = 7;
            var flagArt = flag.AddComponent<VectorArtQuad>();
            flagArt.art = WorldMapSceneArt.Current.Get(WorldMapSceneArt.FlagFile, "traveller flag");
            flagArt.maxPixels = WorldMapSceneArt.MaxPixels;
            walker.objFlag = flag;
            controller.charsWordMap.Add(walker);
        });
        scene.AddBuildStep(() =>
        {
            // Travel line.
            var lineObject = new GameObject("Travel Line");
            var line = lineObject.AddComponent<LineRendererArrow>();
            var lineQuad = lineObject.AddComponent<QuadRenderer>();
            lineQuad.SortingOrder = 4;
            var lineArt = lineObject.AddComponent<VectorArtQuad>();
            lineArt.art = WorldMapSceneArt.Current.Get(WorldMapSceneArt.LineFile, "travel line");
            lineArt.maxPixels = WorldMapSceneArt.MaxPixels;
            var drawer = lineObject.AddComponent<WorldMapArrowDrawer>();
            drawer.line = line;
            drawer.quad = lineQuad;
            controller.lineArrow = line;

            // The share of the world completed.
            var ui = UiBuilder.Current;
            Canvas canvas = ui.CreateCanvas("World Map Canvas");
            // The labels hang from the window's top edge whatever its shape, over the map that fills it.
            canvas.GetComponent<CanvasScaler>()!.ScreenMatchMode = ScreenMatchMode.Expand;
            canvas.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
            var at = WorldMapLayout.Portrait;
            var title = ui.CreateLabel(canvas.Transform, "WORLD EXPLORED", at.TitleFontSize, FontWeight.Black, Color.White, at.TitlePosition, at.TitleSize);
            title.RectTransform.AnchorMin = title.RectTransform.AnchorMax = at.LabelAnchor;
            SceneryLabel.Apply(title);
            var percent = ui.CreateLabel(canvas.Transform, "", at.PercentFontSize, FontWeight.Black, UiPalette.Gold, at.PercentPosition, at.PercentSize);
            percent.RectTransform.AnchorMin = percent.RectTransform.AnchorMax = at.LabelAnchor;
            UiBuilder.AddShadow(percent, UiPalette.GoldTextShadow, 7);
            controller.labelPercentWorld = percent;
            // The share the map opens with is known now: its raster is made behind the curtain, like the title's.
            percent.Value = MapController.FormatPercent(controller.CurrentLevel, controller.listCountry.Count);
            labels = [title.GameObject, percent.GameObject];
        });
        // The labels' text is rasterised in steps of their own: drawn first in the frames the map wakes and starts in,
        // it took some 6 ms there.
        for (int i = 0; i < 2; i++)
        {
            int label = i;
            scene.AddBuildStep(() =>
            {
                if (GameHost.Current is { } host && labels is { } made)
                {
                    UiSystem.Of(host).WarmUp(made[label]);
                }
            });
        }
    }

    private static T Quad<T>(string name, string file, float size, out Transform body) where T : CharacterWorldMap, new()
    {
        var root = new GameObject(name);
        var traveller = root.AddComponent<T>();
        var bodyObject = new GameObject("Body");
        bodyObject.Transform.SetParent(root.Transform, false);
        var quad = bodyObject.AddComponent<QuadRenderer>();
        quad.Size = Vector2.One * size;
        quad.SortingOrder = 6;
        var bodyArt = bodyObject.AddComponent<VectorArtQuad>();
        bodyArt.art = WorldMapSceneArt.Current.Get(file, name);
        bodyArt.maxPixels = WorldMapSceneArt.MaxPixels;
        body = bodyObject.Transform;
        return traveller;
    }
}
