/*
 * Plays each tutorial track once, from opening to the board's button, and compares what the frames
 * showed with recorded text and a recorded hash. Play hooks a check into the harness, lets the
 * track's own test class drive the lesson, and returns a Played record. Two lazy fields keep that
 * record, so the rows of a track share a single run. The step theory looks up one entry of
 * FirstShown, and the whole-track theory compares Fingerprint. The check has to be hooked in
 * before the track is driven, because only later frames are seen.
 */
using System.Globalization;
using System.Text;
using Torvane2.Game.Tutorial;

namespace Torvane2.Tests.Tutorial;

/// <summary>
/// Both tracks played through to the board's button, looked at in every frame: what each step shows
/// when it is first reached (the prompt, its key hint, the panels up, the board and the centre
/// message), and a fingerprint of every frame of the whole run (runners, ball, the panels' places and
/// the camera too). The values were taken from the lessons as they play and hold them while the
/// steps' code is reworked.
/// </summary>
public class LessonStepsShownTests
{
    /// <summary>
    /// Public because the public test methods and StepsShown have it in their signatures.
    /// </summary>
    public enum Track { Attack, Defence }

    /// <summary>
    /// FirstShown is keyed by tutNum and holds the text from the first checked frame of that step.
    /// A step that no checked frame saw has no entry.
    /// </summary>
    private sealed record Played(IReadOnlyDictionary<int, string> FirstShown, ulong Fingerprint);

    /// <summary>
    /// Static, since xUnit builds a new instance of the class for each test case. If Play throws,
    /// Lazy keeps the exception and rethrows it, so one broken run fails every row of its track.
    /// </summary>
    private static readonly Lazy<Played> AttackRun = new(() => Play(Track.Attack));
    private static readonly Lazy<Played> DefenceRun = new(() => Play(Track.Defence));

    private static Played Run(Track track) => track == Track.Attack ? AttackRun.Value : DefenceRun.Value;

    private static Played Play(Track track)
    {
        // Open has already run 1.1 seconds when it returns, so those opening frames of the attack
        // track are not in the record.
        var t = track == Track.Attack ? TutorialHarness.Open() : DefenceTrackTests.OpenTrackB();
        var tut = t.Tut;
        var firstShown = new Dictionary<int, string>();
        // The recorded fingerprints depend on this starting value, so changing it changes both of
        // them.
        ulong print = 1469598103934665603UL;
        t.AfterEveryFrame(() =>
        {
            // Once another scene or a rebuilt tutorial has taken over, its frames are left out and
            // the old controller is no longer read.
            if (t.Engine.Scene.FindBehaviour<tutNewControl>() != tut) return;
            string shown = Shown(tut);
            // TryAdd keeps the first text of a step. A change later in the same step reaches only
            // the fingerprint.
            firstShown.TryAdd(tut.tutNum, shown);
            // The previous hash seeds the next one, so the result equals hashing all frames' text
            // as one long string. The order and number of frames therefore count as well as their
            // content.
            print = Mix(print, shown + Positions(tut));
        });
        if (track == Track.Attack) AttackTrackTests.PlayToTheBoardFrom(t);
        else DefenceTrackTests.PlayToTheBoardFrom(t);
        // The run goes on for a second past the button, so what the press sets off is in the
        // fingerprint too, for as long as this controller stays in the scene.
        t.Press("Click_Start");
        t.Seconds(1);
        // The check updates the captured print with each frame, so it is read only after the last
        // one.
        return new Played(firstShown, print);
    }

    /// <summary>What the person sees of a step: step, prompt (in or away), key hint, panels up, board, centre message.</summary>
    private static string Shown(tutNewControl tut)
    {
        // Indices of the active panels in rising order: 0, 2 and 3 up give "0,2,3", and none up
        // gives an empty field.
        var panels = new StringBuilder();
        for (int i = 0; i < tut.tutGui.Length; i++)
            if (tut.tutGui[i].ActiveSelf) panels.Append(panels.Length == 0 ? "" : ",").Append(i);
        // A hidden board or message becomes "-" whatever text it still holds.
        string board = tut._tutBoardTrans.ActiveSelf ? tut.boardText.Ui!.Text : "-";
        string centre = tut.centreText.ActiveSelf ? tut.centreText.Ui!.Text : "-";
        // The prompt and key hint are written even when the prompt is away, which is why step 6
        // still carries the words of step 5. Line breaks become "/", so a blank line reads as
        // "//".
        return $"{tut.tutNum}|{(tut.IsPromptShown ? "in" : "away")}|{tut.PromptText}|{tut.KeyHintText}|{panels}|{board}|{centre}"
            .Replace("\n", "/");
    }

    /// <summary>
    /// Feeds the fingerprint only, so a difference here never shows up in a step's row. It takes
    /// positions, not rotations, and the order of the calls is part of the recorded value.
    /// </summary>
    private static string Positions(tutNewControl tut)
    {
        var s = new StringBuilder();
        // The round-trip format keeps the smallest change of a float visible, and the invariant
        // culture keeps the text the same on machines that write decimal commas.
        void Add(System.Numerics.Vector3 v) => s.Append(CultureInfo.InvariantCulture, $"{v.X:R},{v.Y:R},{v.Z:R};");
        Add(tut._trans.Transform.Position);
        for (int i = 0; i < tutNewControl.RunnerCount; i++) Add(tut.tutPlayers[i].Transform.Position);
        // Where the panels, prompt line, board and centre message have slid to, and the camera.
        foreach (var panel in tut.tutGui) Add(panel.Transform.LocalPosition);
        Add(tut._tutTextTrans.Transform.LocalPosition);
        Add(tut._tutBoardTrans.Transform.LocalPosition);
        Add(tut.centreText.Transform.LocalPosition);
        Add(tut._camTrans.Transform.Position);
        Add(tut._rotTrans.Transform.LocalPosition);
        // Written without separators: canMove true, carrier 3 and a fill of 0.5 give "True30.5".
        s.Append(tut.canMove).Append(tut.ballCarrier).Append(tut.ruckFillAmount.ToString("R", CultureInfo.InvariantCulture));
        return s.ToString();
    }

    /// <summary>
    /// XORs each UTF-16 character into the hash, then multiplies, relying on the product wrapping
    /// at 64 bits. string.GetHashCode would not do here, as .NET seeds it anew in each process and
    /// its values can't be recorded. An empty string returns h unchanged.
    /// </summary>
    private static ulong Mix(ulong h, string s)
    {
        foreach (char c in s) h = (h ^ c) * 1099511628211UL;
        return h;
    }

    /// <summary>
    /// Fields are in the order Shown writes them. Step 34, for example, has its prompt away but
    /// still holding step 32's words, only panel 0 up, no board, and "BOOM!" in the centre. A step
    /// without a row, such as 13 or 46, is not looked up, though any checked frame of it would
    /// still count in the fingerprint.
    /// </summary>
    public static TheoryData<Track, int, string> StepsShown => new()
    {
        { Track.Attack, 1, "1|in|Tap the left PASS button to pass left|KEY Q|0,2,3|Welcome to/TORVANE 2//Let's learn/how to attack|-" },
        { Track.Attack, 2, "2|in|Tap the left PASS button to pass left|KEY Q|0,2,3|-|-" },
        { Track.Attack, 3, "3|in|Tap PASS button to pass again|KEY Q|0,2,3|-|-" },
        { Track.Attack, 4, "4|in|Tap PASS button to pass again|KEY Q|0,2,3|-|-" },
        { Track.Attack, 5, "5|in|Use the MOVE buttons to avoid the opposition players|KEYS A / D|0,2,4,5|-|-" },
        { Track.Attack, 6, "6|away|Use the MOVE buttons to avoid the opposition players|KEYS A / D|0,2|-|-" },
        { Track.Attack, 7, "7|away|Use the MOVE buttons to avoid the opposition players|KEYS A / D|0,2|-|-" },
        { Track.Attack, 8, "8|in|Use a LOOP to quickly move the ball wide|KEY ⇧E|0,2,6|-|-" },
        { Track.Attack, 9, "9|away|Use a LOOP to quickly move the ball wide|KEY ⇧E|0,2|-|-" },
        { Track.Attack, 10, "10|away|Use a LOOP to quickly move the ball wide|KEY ⇧E|0,2|-|-" },
        { Track.Attack, 11, "11|away|Use a LOOP to quickly move the ball wide|KEY ⇧E|0,2|-|-" },
        { Track.Attack, 12, "12|in|SWIPE UP to chip the ball|KEY K|0,2,7|-|-" },
        { Track.Attack, 14, "14|away|SWIPE UP to chip the ball|KEY K|0,2|-|-" },
        { Track.Attack, 15, "15|away|SWIPE UP to chip the ball|KEY K|0,2|-|-" },
        { Track.Attack, 16, "16|in|Hold both MOVE buttons together to sprint|KEYS A + D|0,2,4,5|-|-" },
        { Track.Attack, 17, "17|away|Hold both MOVE buttons together to sprint|KEYS A + D|0,2|-|-" },
        { Track.Attack, 18, "18|away|Hold both MOVE buttons together to sprint|KEYS A + D|0,2|-|TRY!" },
        { Track.Attack, 19, "19|in|To kick SWIPE from your kicker to the far post|KEY K|0,7|-|-" },
        { Track.Attack, 20, "20|away|To kick SWIPE from your kicker to the far post|KEY K|0|-|-" },
        { Track.Attack, 21, "21|away|To kick SWIPE from your kicker to the far post|KEY K|0|Nice! You've/mastered the/basics of/TORVANE 2|-" },
        { Track.Attack, 22, "22|away|To kick SWIPE from your kicker to the far post|KEY K|0|Nice! You've/mastered the/basics of/TORVANE 2|-" },
        { Track.Defence, 31, "31|away|||0|Now we'll learn/about defending/and set-pieces|-" },
        { Track.Defence, 32, "32|in|The MOVE buttons control the player with/the green circle|KEYS A / D|0,8,9,10|-|-" },
        { Track.Defence, 33, "33|in|The MOVE buttons control the player with/the green circle|KEYS A / D|0,8,9,10|-|-" },
        { Track.Defence, 34, "34|away|The MOVE buttons control the player with/the green circle|KEYS A / D|0|-|BOOM!" },
        { Track.Defence, 35, "35|in|TAP ONCE before the shrinking circle disappears to ruck|KEY SPACE|0,11|-|BOOM!" },
        { Track.Defence, 36, "36|away|TAP ONCE before the shrinking circle disappears to ruck|KEY SPACE|0,11|-|BOOM!" },
        { Track.Defence, 37, "37|away|TAP ONCE before the shrinking circle disappears to ruck|KEY SPACE|0,2|-|TURNOVER" },
        { Track.Defence, 38, "38|in|From your own 22 you can make a clearance kick|KEY K|0,2,12|-|TURNOVER" },
        { Track.Defence, 39, "39|away|From your own 22 you can make a clearance kick|KEY K|0,2|-|TURNOVER" },
        { Track.Defence, 40, "40|away|From your own 22 you can make a clearance kick|KEY K|0,2|-|LINEOUT" },
        { Track.Defence, 41, "41|in|TAP a button to guess where your opponent will throw|KEYS 1 2 3|0,13|-|LINEOUT" },
        { Track.Defence, 42, "42|away|TAP a button to guess where your opponent will throw|KEYS 1 2 3|0|-|LINEOUT" },
        { Track.Defence, 43, "43|in|For a quick lineout TAP anywhere/before the shrinking circle disappears|KEY SPACE|0,14|-|-" },
        { Track.Defence, 44, "44|away|For a quick lineout TAP anywhere/before the shrinking circle disappears|KEY SPACE|0|-|-" },
        { Track.Defence, 45, "45|in|When mauling TAP & HOLD before the/shrinking circle disappears to drive|HOLD SPACE|0,11|-|MAUL" },
        { Track.Defence, 47, "47|away|When mauling TAP & HOLD before the/shrinking circle disappears to drive|HOLD SPACE|0|-|-" },
        { Track.Defence, 48, "48|away|To pick and go with the scrum half tap MOVE|KEYS A / D|0,2|-|-" },
        { Track.Defence, 49, "49|in|TAP ONCE before the shrinking circle disappears to ruck|KEY SPACE|0,11|-|-" },
        { Track.Defence, 50, "50|away|TAP ONCE before the shrinking circle disappears to ruck|KEY SPACE|0,11|-|-" },
        { Track.Defence, 51, "51|in|A scrum half can also box kick by SWIPING UP|KEY K|0,7|-|-" },
        { Track.Defence, 52, "52|away|A scrum half can also box kick by SWIPING UP|KEY K|0|-|-" },
        { Track.Defence, 53, "53|in|Lastly to perform a SET MOVE tap the top left button|KEY TAB|0,1,16|-|-" },
        { Track.Defence, 54, "54|away|Lastly to perform a SET MOVE tap the top left button|KEY TAB|0,17,18,19,20|-|-" },
        { Track.Defence, 55, "55|away|Lastly to perform a SET MOVE tap the top left button|KEY TAB|0|-|-" },
        { Track.Defence, 56, "56|away|Lastly to perform a SET MOVE tap the top left button|KEY TAB|0,2|-|-" },
        { Track.Defence, 57, "57|away|Lastly to perform a SET MOVE tap the top left button|KEY TAB|0,2|-|TRY!" },
        { Track.Defence, 58, "58|away|Lastly to perform a SET MOVE tap the top left button|KEY TAB|0|Well done,/you're ready/to win some/matches!|-" },
    };

    [Theory]
    [MemberData(nameof(StepsShown))]
    public void Each_step_shows_its_prompt_key_and_panels_when_it_is_reached(Track track, int step, string shown)
    {
        var played = Run(track);
        // Tells a step that was skipped from one that showed something else.
        Assert.True(played.FirstShown.TryGetValue(step, out var actual), $"step {step} never reached");
        Assert.Equal(shown, actual);
    }

    /// <summary>
    /// A mismatch says that some frame differs, not which one. If the step rows still pass, the
    /// change lies in positions, in the carrier, move or ruck state, or in a frame after a step's
    /// first.
    /// </summary>
    [Theory]
    [InlineData(Track.Attack, 12704427923371616334UL)]
    [InlineData(Track.Defence, 5604328389311465034UL)]
    public void A_whole_track_unfolds_frame_by_frame_as_it_did(Track track, ulong fingerprint)
    {
        var played = Run(track);
        Assert.Equal(fingerprint, played.Fingerprint);
    }
}
