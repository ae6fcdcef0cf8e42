using System.Numerics;
using Bumperbash.Engine;
using Game.Builders.Models;
using Game.Builders.Templates;
using static Game.Builders.Models.ModelKit;

namespace Game.Builders;

/// <summary>
/// The game's one scene: camera behind and above the fist, a light, the road, the scenery that travels with the
/// fist, the three result characters parked off-screen, the input and the game root.
/// </summary>
public static class MainScene
{
    public const string Name = "Main";

    public static void Register() => SceneManager.RegisterScene(Name, Build);

    private static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = GameTags.MainCamera };
        var cam = camera.AddComponent<Camera>();
        cam.BackgroundColor = Hex("8ECAE6");
        cam.FarClip = 600f;
        camera.Transform.Position = new Vector3(0, 6, -6);
        camera.Transform.LocalEulerAngles = new Vector3(25, 0, 0);

        var light = new GameObject("Directional Light");
        light.AddComponent<Light>().Intensity = 1.1f;
        light.Transform.EulerAngles = new Vector3(50, -30, 0);

        var map = new GameObject("Map").AddComponent<MapManager>();
        map.m_Maps = Enumerable.Range(0, 3).Select(i =>
        {
            var segment = RoadModels.BuildSegment(i).Transform;
            segment.SetParent(map.Transform, false);
            return segment;
        }).ToArray();
        map.Init();
        // The road behind the start line, under the camera; the fist never goes back, so it never moves.
        var behind = RoadModels.BuildSegment(3).Transform;
        behind.Name = "RoadBehind";
        behind.Position = new Vector3(0, 0, -RoadModels.SegmentLength);

        Scenery();
        var girls = Enumerable.Range(0, 3).Select(ResultGirl).ToList();

        var input = new GameObject("DragEventTrigger").AddComponent<DragEventTrigger>();

        var rootObject = new GameObject("GameRoot");
        var root = rootObject.AddComponent<GameRoot>();
        rootObject.AddComponent<PlayKeys>();
        rootObject.AddComponent<SettingsApplier>();
        rootObject.AddComponent<SaveProblemNotice>();
        root.m_DragEventTrigger = input;
        root.m_Map = map;
        root.m_Girls = girls;
    }

    // Far hills and a sun: they keep their distance because the fist carries them along.
    private static void Scenery()
    {
        var bg = new GameObject("SceneBg") { Tag = GameTags.SceneBg };
        var t = bg.Transform;
        Part(t, PrimitiveType.Sphere, "Sun", new(40, 70, 320), new(24, 24, 24), Hex("FFE8A3"));
        string[] hills = ["7FB77E", "8FC0A9", "6FA08C"];
        for (int i = 0; i < 9; i++)
        {
            float x = -140 + i * 35;
            float h = 50 + (i * 37 % 4) * 15;
            Part(t, PrimitiveType.Sphere, "Hill", new(x, 0, 330 + i % 2 * 25), new(90, h, 60), Hex(hills[i % hills.Length]));
        }
    }

    // Parked off to the side until a win calls them in; the model is turned so the character's face leads.
    private static ResultGirlMove ResultGirl(int index)
    {
        var holder = new GameObject("ResultGirl" + index);
        holder.AddComponent<Animator>();
        var model = ResultCharacterModels.Build(index).Transform;
        model.SetParent(holder.Transform, false);
        model.LocalEulerAngles = new Vector3(0, 180, 0);
        var motion = holder.AddComponent<ResultGirlAnimMotion>();
        motion.m_Model = model;
        motion.m_ArmLeft = model.Find("Arm_L");
        motion.m_ArmRight = model.Find("Arm_R");

        var rotate = holder.AddComponent<AutoRotate>();
        rotate.rotateSpeed = 180f;
        rotate.Enabled = false;

        var spray = EffectKit.Holder(holder.Transform, "Spray", new Vector3(0.4f, 2.4f, 0.3f));
        var stream = EffectKit.Stream(spray.Transform, "Foam", Vector3.Zero, Hex("F1FAEE"), 60, 6f, 1f, 0.2f, 20f);
        stream.Transform.LocalEulerAngles = new Vector3(-60, 0, 0);
        stream.Gravity = 0.5f;

        var girl = holder.AddComponent<ResultGirlMove>();
        girl.m_AutoRotate = rotate;
        girl.m_Par = spray;
        girl.PushObj();
        return girl;
    }
}
