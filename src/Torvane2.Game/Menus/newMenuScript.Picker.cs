using Torvane2.Game.GameState;

namespace Torvane2.Game.Menus;

// The team picker: a carousel of 24 badges, 15 degrees apart, turned by a sideways drag in the
// middle band of the screen. The badge that comes to rest in front is the chosen team, written at
// once; the four bonus badges stay locked until earned.
public sealed partial class newMenuScript
{
    public const int Slots = 24;

    /// <summary>The first slot of the bonus badges (teams 22..25).</summary>
    public const int FirstBonusSlot = 20;

    /// <summary>Where the carousel stands in front of the camera while the picker is open.</summary>
    public static readonly Vector3 CarouselPlace = new(0, 1, 8);

    /// <summary>Off to the side while the picker is closed.</summary>
    public const float CarouselAside = 120f;

    public const float ChosenBadgeScale = 1.18f;
    public const string MoreWinsNeeded = " MORE WINS NEEDED";

    public const string LockedNotice = "THIS TEAM IS STILL LOCKED";
    public const string WorldCupOnlyNotice = "ONLY THE TWENTY NATIONS PLAY IN THE WORLD CUP";
    public const string SameTeamPickNotice = "PICK A DIFFERENT TEAM FROM YOUR OPPONENT";

    public SceneObject? teamSelect;
    public SceneObject[] teamPickers = Array.Empty<SceneObject>();
    public int[] teamOrder = { 9, 5, 18, 2, 8, 7, 11, 4, 13, 6, 19, 0, 17, 16, 10, 1, 12, 15, 14, 3, 22, 23, 24, 25 };
    public float pickAngle = 15f;
    public bool isAIPick;
    public bool isSelectable;
    public bool canMove;
    public float teamStartRot;
    public float mouseStartPos;
    public float teamPick;
    public int prevTeam;
    public bool canPick;
    public int selectedTeam;

    /// <summary>0..3 the names of bonus teams 22..25 once earned; 4..7 their lock labels.</summary>
    public SceneObject?[] unlockTexts = new SceneObject?[8];

    /// <summary>The badges of bonus teams 22..25, which show their flags once earned.</summary>
    public SceneObject?[] unlockFlags = new SceneObject?[4];

    /// <summary>The picker bar's line for a refused choice, its title, and the name of the team in front.</summary>
    public SceneObject? pickerNotice, pickerTitle, pickerTeamName;

    /// <summary>The picker's title and hint at the top of the window, shown while the picker is out.</summary>
    public SceneObject? pickerHeading;

    /// <summary>The carousel's yaw as last set by a drag or a snap; the turning itself is a move on <see cref="teamSelect"/>.</summary>
    private float teamYaw;
    private TweenHandle turnMove;

    /// <summary>The side the picker opened on, given back when the person backs out.</summary>
    private int pickerStartTeam;

    /// <summary>Whether team <paramref name="team"/> is a bonus team not earned yet.</summary>
    public bool IsLocked(int team) => team switch
    {
        22 => _team.winTotal < 25,
        23 => _team.winTotal < 50,
        24 => _team.winTotal < 100,
        25 => !_team.hasWonWC,
        _ => false,
    };

    /// <summary>The lock labels and, for each bonus team earned, its name and flag.</summary>
    private void SetLockLabels()
    {
        int wins = _team.winTotal;
        SetText(unlockTexts[4], (25 - wins) + MoreWinsNeeded);
        SetText(unlockTexts[5], (50 - wins) + MoreWinsNeeded);
        SetText(unlockTexts[6], (100 - wins) + MoreWinsNeeded);
        for (int k = 0; k < 4; k++)
        {
            int team = 22 + k;
            if (IsLocked(team)) continue;
            SetText(unlockTexts[k], _team.teamNames[team]);
            SetText(unlockTexts[4 + k], "");
            if (unlockFlags[k]?.Visual?.Material is { } badge)
            {
                badge.Texture = _team.teamFlags[team];
                badge.Colour = Color4.White;
            }
        }
    }

    /// <summary>Opens the picker for the computer team (<paramref name="isAi"/>) or the person's; during a World Cup the person's team is the campaign's, and the World Cup notice offers a new one.</summary>
    public void Click_ChangeTeam(bool isAi)
    {
        if (isMoving || isSelectable) return;
        _team.PlaySound(Sound.ButtonClick);
        isAIPick = isAi;
        if (isAi && _team.isCup) return;
        if (!isAi && _team.isCup && _team.matchNumber > 0)
        {
            Show(menuGui[WorldCupNotice]);
            return;
        }
        StartRoutine(OpenPicker());
    }

    private IEnumerator<Wait> OpenPicker()
    {
        int current = isAIPick ? _team.aiNumber : _team.playerNumber;
        pickerStartTeam = current;
        prevTeam = Array.IndexOf(teamOrder, current);
        if (prevTeam < 0) prevTeam = Slots;
        isMoving = true;
        canMove = false;
        canPick = false;
        selectedTeam = current;
        SetText(pickerNotice, "");
        SetText(pickerTitle, isAIPick ? "CHOOSE THE OPPONENT" : "CHOOSE YOUR TEAM");
        Show(pickerHeading);

        teamYaw = pickAngle * prevTeam;
        teamPick = prevTeam >= Slots ? 0 : teamYaw;
        var carousel = teamSelect!;
        Tweens.Stop(turnMove);
        carousel.Transform.LocalRotation = Rot.Yaw(teamYaw);
        for (int i = 0; i < teamPickers.Length; i++)
            teamPickers[i].Transform.LocalScale = Vector3.One * (i == prevTeam ? ChosenBadgeScale : 1f);
        ShowFrontName();

        Tweens.MoveLocal(bottomButtons[0], BarRest(bottomButtons[0]) - new Vector3(0, BarDrop, 0), screenMoveTime, Ease.SineIn);
        Tweens.MoveLocal(bottomButtons[1], BarRest(bottomButtons[1]), screenMoveTime, Ease.SineIn);
        var match = menuGui[Friendly]!;
        Tweens.MoveLocal(match, match.Transform.LocalPosition with { X = isAIPick ? -scrW : scrW }, screenMoveTime, Ease.SineOut);
        carousel.Transform.LocalPosition = CarouselPlace with { X = isAIPick ? CarouselAside : -CarouselAside };
        Tweens.MoveLocal(carousel, CarouselPlace, screenMoveTime, Ease.SineOut);

        yield return Wait.For(screenMoveTime);
        isSelectable = true;
        isMoving = false;
    }

    /// <summary>A drag that starts in the middle three fifths of the screen turns the carousel; its release snaps to a slot and writes the team.</summary>
    private void PickerTouch()
    {
        var touch = Touch;
        if (touch.Pressed)
        {
            int h = touch.ScreenHeight;
            float y = touch.Position.Y;
            if (y > h / 5 && y < 4 * h / 5)
            {
                ScaleBadge(CurrentSlot(), 1f, 0.1f);
                if (Tweens.IsActive(turnMove))
                {
                    Tweens.Stop(turnMove);
                    teamYaw = Rot.YawOf(teamSelect!.Transform.LocalRotation);
                }
                teamStartRot = teamYaw;
                mouseStartPos = touch.Position.X;
                canMove = true;
            }
        }
        if (canMove && touch.IsDown)
        {
            teamYaw = teamStartRot - 100f * (touch.Position.X - mouseStartPos) / touch.ScreenWidth;
            teamSelect!.Transform.LocalRotation = Rot.Yaw(teamYaw);
        }
        if (canMove && touch.Released)
        {
            float y = teamYaw % 360f;
            if (y < 0) y += 360f;
            float m = y % pickAngle;
            SnapTo(m >= 5f ? y + pickAngle - m : y - m);
            canMove = false;
        }
    }

    /// <summary>Turns the carousel one badge to the left (-1) or right (+1): the arrows, the wheel and the picker bar's arrow buttons.</summary>
    public void Click_TurnTeam(int direction)
    {
        if (isMoving || !isSelectable || canMove || direction == 0) return;
        ScaleBadge(CurrentSlot(), 1f, 0.1f);
        SnapTo(teamPick + pickAngle * Math.Sign(direction) + (teamPick == 0 && direction < 0 ? 360f : 0f));
    }

    /// <summary>Turns to <paramref name="target"/> degrees (a multiple of the slot angle) and writes the team of the slot it brings to the front.</summary>
    private void SnapTo(float target)
    {
        int slot = (int)MathF.Round(target / pickAngle);
        slot = ((slot % Slots) + Slots) % Slots;
        teamPick = slot * pickAngle;
        teamYaw = teamPick;
        turnMove = Tweens.RotateToYaw(teamSelect!, target, 0.2f);
        canPick = true;
        ScaleBadge(slot, ChosenBadgeScale, 0.2f);
        selectedTeam = teamOrder[slot];
        if (isAIPick) _team.aiNumber = selectedTeam;
        else _team.playerNumber = selectedTeam;
        SetText(pickerNotice, "");
        ShowFrontName();
    }

    private int CurrentSlot() => Math.Clamp((int)(teamPick / pickAngle), 0, Slots - 1);

    private void ScaleBadge(int slot, float scale, float time)
    {
        if (slot >= 0 && slot < teamPickers.Length) Tweens.Scale(teamPickers[slot], Vector3.One * scale, time);
    }

    private void ShowFrontName()
    {
        int team = selectedTeam;
        SetText(pickerTeamName, IsLocked(team) ? "LOCKED" : TeamName(team));
    }

    /// <summary>Confirms the team in front and closes the picker. A locked badge, a team with no World Cup pool for a World Cup, or the opponent's own team for a friendly is refused with a line on the picker bar.</summary>
    public void Click_SelectTeam()
    {
        if (isMoving || !isSelectable) return;
        string? refusal = RefusalOf(selectedTeam);
        if (refusal != null)
        {
            SetText(pickerNotice, refusal);
            return;
        }
        _team.PlaySound(Sound.ButtonClick);
        StartRoutine(ClosePicker(true));
    }

    /// <summary>Backs out of the picker: the side it opened on is given back.</summary>
    public void Click_CancelTeam()
    {
        if (isMoving || !isSelectable) return;
        _team.PlaySound(Sound.ButtonClick);
        if (isAIPick) _team.aiNumber = pickerStartTeam;
        else _team.playerNumber = pickerStartTeam;
        StartRoutine(ClosePicker(false));
    }

    /// <summary>Why team <paramref name="team"/> cannot be confirmed now, or none.</summary>
    public string? RefusalOf(int team)
    {
        if (IsLocked(team)) return LockedNotice;
        if (!isAIPick && _team.isCup && !_team.CanPlayWorldCup(team)) return WorldCupOnlyNotice;
        if (!_team.isCup && !_team.is6Nations && _team.playerNumber == _team.aiNumber) return SameTeamPickNotice;
        return null;
    }

    private IEnumerator<Wait> ClosePicker(bool confirmed)
    {
        isSelectable = false;
        canMove = false;
        isMoving = true;
        Tweens.MoveLocal(bottomButtons[1], BarRest(bottomButtons[1]) - new Vector3(0, BarDrop, 0), screenMoveTime, Ease.SineIn);
        Tweens.MoveLocal(bottomButtons[0], BarRest(bottomButtons[0]), screenMoveTime, Ease.SineIn);

        float exitX;
        if (isAIPick) exitX = CarouselAside;
        else
        {
            // Nothing of a campaign is played yet, so it starts (again) for the team now chosen.
            if (_team.isCup && _team.matchNumber == 0 && (confirmed || _team.CanPlayWorldCup(_team.playerNumber)))
            {
                _team.SetPoolTeams(_team.playerNumber);
                FillWorldCup();
                ShowWorldCupPanels();
            }
            exitX = -CarouselAside;
        }
        ShowSides();

        var match = menuGui[Friendly]!;
        Tweens.MoveLocal(match, match.Transform.LocalPosition with { X = 0 }, screenMoveTime, Ease.SineOut);
        Tweens.MoveLocal(teamSelect!, CarouselPlace with { X = exitX }, screenMoveTime, Ease.SineOut);
        yield return Wait.For(screenMoveTime);
        Hide(pickerHeading);
        isMoving = false;
    }

    /// <summary>The badges on their ring, each facing outwards: slot i faces the camera when the carousel's yaw is i x 15 degrees.</summary>
    private void PlaceBadges()
    {
        for (int i = 0; i < teamPickers.Length; i++)
        {
            float a = 180f - pickAngle * i;
            var t = teamPickers[i].Transform;
            t.LocalPosition = Vector3.Transform(new Vector3(0, 0, BadgeRing), Rot.Yaw(a));
            t.LocalRotation = Rot.Yaw(a);
        }
    }

    /// <summary>The ring's radius in metres.</summary>
    public const float BadgeRing = 6f;

    private static readonly Color4 FarBadge = new(0.25f, 0.28f, 0.35f);
    private static readonly Color4 LockedBadge = new(0.55f, 0.57f, 0.62f);

    /// <summary>Badges further round the ring are darker, so the front ones stand out.</summary>
    private void ShadeBadges()
    {
        var carousel = teamSelect;
        if (carousel == null || MathF.Abs(carousel.Transform.LocalPosition.X) > CarouselAside / 2) return;
        float front = carousel.Transform.Position.Z - BadgeRing;
        for (int i = 0; i < teamPickers.Length; i++)
        {
            var badge = teamPickers[i];
            if (badge.Visual?.Material is not { } m) continue;
            float depth = Math.Clamp((badge.Transform.Position.Z - front) / (2 * BadgeRing), 0f, 1f);
            float near = 1f - MathF.Min(1f, depth * 2.2f);
            bool locked = i >= FirstBonusSlot && IsLocked(teamOrder[i]);
            var lit = locked ? LockedBadge : Color4.White;
            m.Colour = new Color4(
                FarBadge.R + (lit.R - FarBadge.R) * near,
                FarBadge.G + (lit.G - FarBadge.G) * near,
                FarBadge.B + (lit.B - FarBadge.B) * near);
            // Names round the back would show through the gaps, back to front.
            var labels = badge.Transform.Children;
            for (int c = 0; c < labels.Count; c++)
                if (labels[c].Owner.Visual is { Shape: VisualShape.Text3D } text) text.Hidden = depth > 0.4f;
        }
    }
}
