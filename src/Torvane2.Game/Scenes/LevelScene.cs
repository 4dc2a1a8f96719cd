using Torvane2.Game.GameState;
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Director;
using Torvane2.Game.Match.Interface;
using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Scenes;

/// <summary>
/// The match scene: the pitch, the director and the interface on one object, the ball, both squads
/// lined up for the computer team's kick-off, the touch and goal volumes, the follow camera and the
/// interface pieces the director and the controls use.
/// </summary>
public static class LevelScene
{
    public const string Name = SceneNames.Level;

    /// <summary>The ball's trigger volume; the touch and goal volumes are inset by it, so they are touched when the ball's centre crosses the line.</summary>
    public const float BallRadius = 0.3f;

    /// <summary>A runner's contact capsule, while no kick-off is being aimed at him.</summary>
    public const float RunnerRadius = RunnerBody.Radius;

    private const float RunnerHeight = RunnerBody.Height;
    private const float GoalVolumeTop = 40f;
    private const float GoalVolumeDepth = 0.5f;

    /// <summary>The touch volumes reach far beyond the lines, so a ball dropped into touch stays inside them while a lineout is lined up.</summary>
    private const float TouchVolumeWidth = 40f;

    private const float TouchVolumeHeight = 5f;
    private const float TouchVolumeLength = 150f;

    public const string WeatherTag = "WEATHER";

    /// <summary>The weather effects in the camera's order.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<string> WeatherNames = System.Collections.Immutable.ImmutableArray.Create("Drizzle", "Rain", "Mist");

    /// <summary>Where the camera's pivot stands while both sides line up for the kick-off: every runner in view.</summary>
    private static readonly Vector3 RestartFraming = new(0, 0, -10);

    private static readonly Vector3 FigureSize = new(0.6f, 1.85f, 0.4f);
    private static readonly Color4 MeterColour = new(0.98f, 0.78f, 0.1f);
    private static readonly Color4 ShadeColour = new(0, 0, 0, 0.55f);

    /// <summary>By <see cref="Panel"/> id.</summary>
    private static readonly string[] PanelNames = new string[inputControl.PanelCount]
    {
        "Pause", "AiKickOff", "PlayerKickOff", "Attack", "Unused", "Unused", "LineoutLeft", "Scrum", "GoalKick",
        "Defence", "PenaltyNear", "Unused", "Statistics", "FirstHalf", "PenaltyFar", "SetMoveViewer",
        "SetMoveUnavailable", "RuckAndMaul", "LineoutQuickPass", "LineoutRight",
    };

    /// <summary>A runner's head looks, by <see cref="HeadLook"/>: headgear in the kit's look, then hairstyles in a hair colour.</summary>
    private static readonly string[] HatNames = new string[HeadLook.Count]
        { "Scrum Cap", "Headband", "Short Hair", "Curly Hair", "Long Hair", "Tied Hair" };

    /// <summary>By <see cref="BeardLook"/>.</summary>
    private static readonly string[] BeardNames = new string[BeardLook.Count] { "Stubble", "Full Beard", "Moustache" };

    /// <summary>By <see cref="EyesVariant"/>: normal, hurt, downcast after conceding a try.</summary>
    private static readonly string[] EyeNames = new string[EyesVariant.Count] { "Eyes", "Eyes Hurt", "Eyes Downcast" };

    public static void Build(Scene scene)
    {
        var team = teamScript.teamInstance
            ?? throw new InvalidOperationException("the match scene needs the game-state object: start the game through GameBoot");

        scene.Background = PitchScene.Sky;
        var pitch = PitchScene.AddPitch(scene);
        // The crowd is dressed with the ground, before the runners start.
        var crowd = CrowdStands.Add(scene, pitch);

        var match = scene.Create("Match");
        var form = match.AddBehaviour(new playerFormation());
        var input = match.AddBehaviour(new inputControl { _form = form });
        // The kits after the clash rule, so the shorts and socks match the shirts the interface dresses.
        var kits = KitColours.Choose(team.playerNumber, team.aiNumber, team.teamColours[team.playerNumber], team.teamColours[team.aiNumber]);
        input.teamColour = kits.TeamColour;
        input.aiColour = kits.AiColour;
        input.playerKit = new Material("playerKit", input.teamColour);
        input.aiKit = new Material("aiKit", input.aiColour);

        var ball = BuildBall(scene, form, input);
        form._ball = ball;
        input._ball = ball;

        BuildRunners(scene, form, input, ball);
        var marker = scene.Create("Carrier Marker");
        marker.AddBehaviour(new carrierMarker { _ball = ball, _form = form, mark = CarrierMark.Build(scene) });
        BuildPitchVolumes(scene);
        BuildCamera(scene, form, input, ball);
        form._crowd = crowd;
        AddTouchlineCamera(scene);
        BuildInterface(scene, form, input);
        MatchScoreboard.Build(scene, input);
        BuildSetMoveMarkers(scene, form);
        MatchFlowScreens.Build(scene, input, team);
    }

    private static ballControl BuildBall(Scene scene, playerFormation form, inputControl input)
    {
        var obj = scene.Create("Ball", tag: "Ball");
        // The computer team kicks off: the ball lies on halfway in front of its kicker.
        obj.Transform.Position = Vector3.Zero;
        obj.AddVolume(Volume.Sphere(BallRadius));

        var body = BallBody(scene, obj);
        // Behind a kick in the air; the ball switches it on and off.
        obj.AddTrail(new Trail { Colour = new Color4(1, 1, 1, 0.35f), Time = 0.5f, Width = 0.25f, Emitting = false });

        var target = KickTarget(scene);
        return obj.AddBehaviour(new ballControl { _form = form, _in = input, _trans = obj, _body = body, _kickTargetInd = target });
    }

    /// <summary>The landing mark of a kick: a yellow disc with a red cross, hidden until a kick is in the air.</summary>
    internal static SceneObject KickTarget(Scene scene)
    {
        var target = scene.Create("Kick Target");
        target.Visual = Visual.Cylinder(2.4f, 0.04f, new Material("kickTarget", new Color4(1, 0.9f, 0.2f, 0.8f)) { Lit = false });
        // A cross on the disc, so the landing point does not read as a steered runner's ring.
        var cross = new Material("kickTargetCross", new Color4(0.85f, 0.1f, 0.1f)) { Lit = false };
        for (int i = 0; i < 2; i++)
        {
            var bar = scene.Create("Kick Target Cross", target);
            bar.Transform.LocalRotation = Rot.Yaw(45f + 90f * i);
            bar.Visual = Visual.Box(new Vector3(0.22f, 0.05f, 2f), cross);
        }
        target.SetActive(false);
        return target;
    }

    /// <summary>The ball's look: a touch larger than life, lying across the pitch.</summary>
    internal static SceneObject BallBody(Scene scene, SceneObject ball)
    {
        var body = scene.Create("Ball Body", ball);
        // A touch larger than life, so that it reads from the match camera high above the halfway line.
        body.Visual = new Visual(VisualShape.Ball, new Vector3(0.3f, 0.3f, 0.46f), new Material("ball", Color4.FromHex("#F0C850")))
        {
            Offset = new Vector3(0, 0.1f, 0),
        };
        // Lying across the pitch, so it shows its length to the match camera.
        body.Transform.LocalRotation = Rot.Yaw(90f);
        return body;
    }

    private static void BuildRunners(Scene scene, playerFormation form, inputControl input, ballControl ball)
    {
        var indicatorMat = new Material("indicator", new Color4(1, 0.95f, 0.3f)) { Lit = false };
        var playerGear = SideGear("player", input.teamColour);
        var aiGear = SideGear("ai", input.aiColour);
        for (int i = 0; i < playerFormation.SideSize; i++)
        {
            // The player team receives: runner i on entry i of the restart table.
            var root = NewRunner(scene, $"Player {i}", "Player", playerFormation.startPositions[i], 0f, input.playerKit, out var body);
            var indicator = scene.Create("Indicator", root);
            indicator.Transform.LocalPosition = new Vector3(0, 0.02f, 0);
            indicator.Visual = Visual.Cylinder(1.6f, 0.03f, indicatorMat);
            indicator.SetActive(false);
            form.players[i] = root.AddBehaviour(new playerMovement
            {
                _trans = root, _body = body, _anim = body.Animator!, _ball = ball, _in = input, _form = form,
                playerIndicator = indicator, skin = body.Visual, mats = BodySlots(playerGear, input.playerKit),
                hats = LookParts(scene, body, HatNames), beards = LookParts(scene, body, BeardNames), eyes = LookParts(scene, body, EyeNames),
            });
        }
        for (int i = 0; i < playerFormation.SideSize; i++)
        {
            // The computer team kicks off: runner i on entry 15 + i, mirrored to its own half.
            var p = playerFormation.startPositions[playerFormation.SideSize + i];
            var root = NewRunner(scene, $"Opponent {i}", "OPPONENT", new Vector3(p.X, 0, -p.Z), 180f, input.aiKit, out var body);
            form.ai[i] = root.AddBehaviour(new aiMovement
            {
                _trans = root, _body = body, _anim = body.Animator!, _ball = ball, _in = input, _form = form,
                skin = body.Visual, mats = BodySlots(aiGear, input.aiKit),
                hats = LookParts(scene, body, HatNames), beards = LookParts(scene, body, BeardNames), eyes = LookParts(scene, body, EyeNames),
            });
        }
    }

    /// <summary>
    /// The shorts, socks and boots of a side, for every runner's body. The kit and skin slots are set
    /// by the runner's own draws when the match starts.
    /// </summary>
    private static Material[] SideGear(string side, Color4 kit) =>
        new[]
        {
            new Material(side + "Shorts", new Color4(kit.R * 0.3f, kit.G * 0.3f, kit.B * 0.3f)),
            new Material(side + "Socks", kit),
            new Material(side + "Boots", new Color4(0.08f, 0.08f, 0.08f)),
        };

    private static Material[] BodySlots(Material[] gear, Material kit)
    {
        var slots = new Material[BodySlot.Count];
        slots[BodySlot.Shorts] = gear[0];
        slots[BodySlot.Socks] = gear[1];
        slots[BodySlot.Kit] = kit;
        slots[BodySlot.Boots] = gear[2];
        slots[BodySlot.Skin] = kit;
        return slots;
    }

    /// <summary>Optional parts of a runner's looks, all hidden until the runner draws which to show.</summary>
    private static SceneObject[] LookParts(Scene scene, SceneObject body, string[] names)
    {
        var parts = new SceneObject[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            parts[i] = scene.Create(names[i], body);
            parts[i].SetActive(false);
        }
        return parts;
    }

    internal static SceneObject NewRunner(Scene scene, string name, string tag, Vector3 at, float yaw, Material kit, out SceneObject body)
    {
        var root = scene.Create(name, tag: tag);
        root.Transform.Position = at;
        root.AddVolume(Volume.Capsule(RunnerRadius, RunnerHeight));
        body = scene.Create("Body", root);
        body.Transform.LocalRotation = Rot.Yaw(yaw);
        body.Visual = new Visual(VisualShape.Figure, FigureSize, kit);
        body.Animator = new Animator();
        return root;
    }

    private static void BuildPitchVolumes(Scene scene)
    {
        float touchX = Pitch.TouchlineX + BallRadius + TouchVolumeWidth / 2f;
        var touchSize = new Vector3(TouchVolumeWidth, TouchVolumeHeight, TouchVolumeLength);
        float touchY = TouchVolumeHeight / 2f - 2f;
        StaticVolume(scene, "Touch Right", "TOUCHLINE", new Vector3(touchX, touchY, 0), touchSize);
        StaticVolume(scene, "Touch Left", "TOUCHLINE", new Vector3(-touchX, touchY, 0), touchSize);

        // Between the posts and over the bar, up to well above the uprights.
        float bottom = PitchGeometry.CrossbarHeight + BallRadius;
        var goalSize = new Vector3(PitchGeometry.PostGap - 2f * BallRadius, GoalVolumeTop - bottom, GoalVolumeDepth);
        float goalY = bottom + goalSize.Y / 2f;
        StaticVolume(scene, "Goal Far", "KICK", new Vector3(0, goalY, Pitch.TryLineZ), goalSize);
        StaticVolume(scene, "Goal Near", "KICK_BOTTOM", new Vector3(0, goalY, -Pitch.TryLineZ), goalSize);
    }

    private static void StaticVolume(Scene scene, string name, string tag, Vector3 at, Vector3 size)
    {
        var obj = scene.Create(name, tag: tag);
        obj.Transform.Position = at;
        var v = obj.AddVolume(Volume.Box(size));
        v.IsStatic = true;
        // Only the ball is meant to touch them: a tap on a runner seen through a goal reaches the runner.
        v.IsRayTarget = false;
    }

    private static void BuildCamera(Scene scene, playerFormation form, inputControl input, ballControl ball)
    {
        var pivot = PitchScene.AddFollowCamera(scene);
        pivot.Transform.Position = RestartFraming;
        var camObj = pivot.Transform.Children[0].Owner;
        var cam = camObj.AddBehaviour(new cameraControl
        {
            _form = form, _ball = ball, _rotTrans = pivot, _thisTrans = camObj,
            weather = WeatherEffects(scene), skyBoxMat = new Material("Sky", PitchScene.Sky),
        });
        form._cam = cam;
        input._cam = cam;
    }

    /// <summary>The day's weather, one object per effect in the camera's order (drizzle, rain, mist), all hidden until the camera draws one; the host draws the shown one over the view.</summary>
    private static SceneObject[] WeatherEffects(Scene scene)
    {
        var root = scene.Create("Weather");
        var effects = new SceneObject[WeatherNames.Length];
        for (int i = 0; i < effects.Length; i++)
        {
            effects[i] = scene.Create(WeatherNames[i], root, WeatherTag);
            effects[i].SetActive(false);
        }
        return effects;
    }

    /// <summary>A television camera on a cart behind the far dead-ball line, rolling to and fro behind the posts.</summary>
    private static void AddTouchlineCamera(Scene scene)
    {
        var cart = scene.Create("TV Camera");
        cart.Transform.Position = new Vector3(0, 0, PitchGeometry.DeadBallZ + PitchGeometry.GrassMargin / 2);
        var dark = new Material("TV camera", Color4.FromHex("#2A2D33"));
        var body = scene.Create("TV Camera Body", cart);
        body.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        body.Visual = Visual.Box(new Vector3(0.5f, 0.45f, 0.9f), dark);
        var stand = scene.Create("TV Camera Stand", cart);
        stand.Transform.LocalPosition = new Vector3(0, 0.65f, 0);
        stand.Visual = Visual.Cylinder(0.12f, 1.3f, dark);
        var operatorBody = scene.Create("TV Camera Operator", cart);
        operatorBody.Transform.LocalPosition = new Vector3(0.55f, 0.85f, 0.2f);
        operatorBody.Visual = Visual.Capsule(0.45f, 1.7f, new Material("TV camera operator", Color4.FromHex("#3B5B8C")));
        cart.AddBehaviour(new TranslateObject());
    }

    private static void BuildInterface(Scene scene, playerFormation form, inputControl input)
    {
        var canvas = scene.Create("Canvas");
        canvas.Ui = new UiElement(UiKind.Panel, new Vector2(UiSystem.ReferenceWidth, UiSystem.ReferenceHeight))
        {
            Stretch = true, Colour = Color4.Clear,
        };

        for (int i = 0; i < inputControl.PanelCount; i++)
        {
            // The pause panel covers every other panel, shown or not.
            var panel = scene.Create($"Panel {i} {PanelNames[i]}", i == 0 ? null : canvas);
            panel.Ui = new UiElement(UiKind.Panel, new Vector2(UiSystem.ReferenceWidth, UiSystem.ReferenceHeight))
            {
                Stretch = true, Colour = Color4.Clear, SortOrder = i == 0 ? 5 : 0,
            };
            // The first-half choice is up when the match scene opens.
            panel.SetActive(i == Panel.FirstHalf);
            input.guiOptions[i] = panel;
        }
        var panels = input.guiOptions;

        BuildRuckPanel(scene, form, input, panels[Panel.RuckAndMaul]);

        BuildScrumDial(scene, form, panels[Panel.Scrum]);

        LevelControls.AttackOptions(scene, panels[Panel.Attack], canvas, form, input);

        form.lineoutPassButton = UiObject(scene, "Quick Pass", panels[Panel.LineoutQuickPass], Button("QUICK PASS", new Vector2(240, 76)),
            new Vector2(0.5f, 0.3f), Vector2.Zero);
        LevelControls.QuickPass(form.lineoutPassButton, input);

        // The name and the notice stand below the clock box, which reaches under the name's left end.
        input.setMoveText = UiObject(scene, "Set Move Name", panels[Panel.SetMoveViewer],
            UiElement.Label(input.setMoves[0], 40, Color4.White, new Vector2(700, 60)), new Vector2(0.5f, 0.86f), Vector2.Zero);
        form.setMoveNotice = UiObject(scene, "Set Move Notice", panels[Panel.SetMoveViewer],
            UiElement.Label("", 30, MeterColour, new Vector2(700, 50)), new Vector2(0.5f, 0.78f), Vector2.Zero);
        form.setMoveNotice.SetActive(false);

        BuildStatistics(scene, form, panels[Panel.Statistics]);
        LevelControls.Build(scene, canvas, form, input);

        // Above every panel.
        input.centreText = scene.Create("Centre Text");
        input.centreText.Ui = new UiElement(UiKind.Text, new Vector2(UiSystem.ReferenceWidth, 140))
        {
            FontSize = 90, Colour = Color4.White, Anchor = new Vector2(0.5f, 0.62f), SortOrder = 10,
        };
        input.centreText.SetActive(false);
    }

    /// <summary>The ruck's tap circle at its smallest, wide enough for its word, and where it stands from the middle of the screen.</summary>
    private const float TapCircle = 110f;
    private static readonly Vector2 TapCirclePlace = new(400, 40);

    /// <summary>
    /// The contest meter in the top band, level with the scoreboard's lower row and centred on the
    /// screen (clear of the clock and of the sudden-death badge above it), its caption under it; the
    /// ruck's tap circle beside the ruck.
    /// </summary>
    private static void BuildRuckPanel(Scene scene, playerFormation form, inputControl input, SceneObject panel)
    {
        const float MeterHeight = 36f, CaptionHeight = 44f, Gap = 8f;
        // Centred on the screen, as every call to the person is; the clock box ends just short of the meter.
        const float across = 0f;
        var top = new Vector2(0.5f, 1);
        var back = UiObject(scene, "Meter Back", panel,
            new UiElement(UiKind.Image, new Vector2(424, MeterHeight)) { Colour = ShadeColour, CornerRadius = 8 },
            top, new Vector2(across, -(MatchScoreboard.BoardBottom - MeterHeight / 2)));
        LevelControls.MeterEnds(scene, back, teamScript.teamInstance!, input);
        form.maulFillImage = UiObject(scene, "Meter", back,
            new UiElement(UiKind.Image, new Vector2(408, 24)) { Colour = MeterColour, Fill = FillMethod.Horizontal, FillAmount = 0.5f, CornerRadius = 6 },
            new Vector2(0.5f, 0.5f), Vector2.Zero);

        form.maulText = UiObject(scene, "Maul Caption", panel,
            UiElement.Label("HOLD TO DRIVE", 30, Color4.White, new Vector2(500, CaptionHeight)),
            top, new Vector2(across, -(MatchScoreboard.BoardBottom + Gap + CaptionHeight / 2)));
        form.maulText.SetActive(false);

        // The circle and its word stand to the right of the ruck, which the camera holds near the
        // middle of the screen: at three times its size the circle still leaves the ruck in sight.
        form.turnoverTimerInd = UiObject(scene, "Turnover Timer", panel,
            new UiElement(UiKind.Image, new Vector2(TapCircle, TapCircle)) { Colour = new Color4(1, 0.3f, 0.2f, 0.7f), CornerRadius = TapCircle / 2 },
            new Vector2(0.5f, 0.5f), TapCirclePlace);
        form.turnoverTimerInd.SetActive(false);

        form.ruckText = UiObject(scene, "Ruck Caption", panel,
            UiElement.Label("TAP!", 30, Color4.White, new Vector2(TapCircle, 44)), new Vector2(0.5f, 0.5f), TapCirclePlace);
        form.ruckText.SetActive(false);
    }

    /// <summary>The player team's scrum ability as a ring below the scoreboard: the arc's length is the ability, centred on its top.</summary>
    private static void BuildScrumDial(Scene scene, playerFormation form, SceneObject panel)
    {
        var back = UiObject(scene, "Scrum Dial Back", panel,
            new UiElement(UiKind.Image, new Vector2(124, 124)) { Colour = ShadeColour, CornerRadius = 62 },
            new Vector2(0, 1), new Vector2(86, -200));
        form.scrumInd = UiObject(scene, "Scrum Dial", back,
            new UiElement(UiKind.Image, new Vector2(110, 110)) { Fill = FillMethod.Radial, CornerRadius = 55, Colour = new Color4(0.3f, 0.85f, 0.35f) },
            new Vector2(0.5f, 0.5f), Vector2.Zero);
        var hole = UiObject(scene, "Scrum Dial Centre", back,
            new UiElement(UiKind.Image, new Vector2(76, 76)) { Colour = new Color4(0.05f, 0.07f, 0.12f), CornerRadius = 38 },
            new Vector2(0.5f, 0.5f), Vector2.Zero);
        UiObject(scene, "Scrum Dial Caption", hole, UiElement.Label("SCRUM", 18, Color4.White, new Vector2(76, 30)), new Vector2(0.5f, 0.5f), Vector2.Zero);
    }

    private static void BuildStatistics(Scene scene, playerFormation form, SceneObject panel)
    {
        var board = UiObject(scene, "Statistics Board", panel,
            new UiElement(UiKind.Panel, new Vector2(720, 400)) { Colour = ShadeColour, CornerRadius = 16 },
            new Vector2(0.5f, 0.5f), new Vector2(0, -10));
        form.statsIms = new SceneObject[4];
        form.statsText = new SceneObject[4];
        for (int i = 0; i < 4; i++)
        {
            float y = 132 - i * 84;
            form.statsText[i] = UiObject(scene, $"Statistic {i}", board,
                UiElement.Label("", 26, Color4.White, new Vector2(640, 60)), new Vector2(0.5f, 0.5f), new Vector2(0, y + 22));
            // The whole width is both sides together; the bar grows over it to the player team's share.
            UiObject(scene, $"Statistic Track {i}", board,
                new UiElement(UiKind.Image, new Vector2(560, 18)) { Colour = new Color4(1, 1, 1, 0.16f), CornerRadius = 4 },
                new Vector2(0.5f, 0.5f), new Vector2(0, y - 18));
            form.statsIms[i] = UiObject(scene, $"Statistic Bar {i}", board,
                new UiElement(UiKind.Image, new Vector2(560, 18)) { Colour = MeterColour, Fill = FillMethod.Horizontal, FillAmount = 0, CornerRadius = 4 },
                new Vector2(0.5f, 0.5f), new Vector2(0, y - 18));
        }
        // The award inside the board, under the last bar: below the board stand the end buttons.
        form.bonusText = UiObject(scene, "Award", board,
            UiElement.Label("", 34, MeterColour, new Vector2(640, 44)), new Vector2(0.5f, 0), new Vector2(0, 28));
        form.bonusText.SetActive(false);
    }

    private static void BuildSetMoveMarkers(Scene scene, playerFormation form)
    {
        form.setMoveInd = Marker(scene, "Set Move Ball Marker", new Color4(1, 0.9f, 0.2f));
        form.setMoveInd2 = Marker(scene, "Set Move Runner Marker", new Color4(0.3f, 0.8f, 1));
        form.setMoveInd3 = Marker(scene, "Set Move Runner Marker 2", new Color4(1, 0.4f, 0.8f));
    }

    internal static SceneObject Marker(Scene scene, string name, Color4 colour)
    {
        var obj = scene.Create(name);
        obj.Visual = Visual.Sphere(0.8f, new Material(name, colour) { Lit = false });
        // The preview plays while the game is paused: the trails fade on real time.
        obj.AddTrail(new Trail { Colour = colour, Time = 1.5f, Width = 0.4f, IsRealTime = true });
        obj.SetActive(false);
        return obj;
    }

    private static UiElement Button(string label, Vector2 size) =>
        new(UiKind.Button, size) { Text = label, FontSize = 26, Colour = new Color4(0.1f, 0.15f, 0.3f, 0.85f), CornerRadius = 12 };

    internal static SceneObject UiObject(Scene scene, string name, SceneObject parent, UiElement element, Vector2 anchor, Vector2 offset)
    {
        var obj = scene.Create(name, parent);
        element.Anchor = anchor;
        obj.Ui = element;
        obj.Transform.LocalPosition = new Vector3(offset.X, offset.Y, 0);
        return obj;
    }
}
