/*
 * Plays clips on a small two-bone puppet and checks its bounds, its completion events and its
 * pixels. The constructor writes the sprites and the rig into a folder, boots an engine from it
 * and spawns one rig whose finished clips are collected in a shared list. Tests either seek to a
 * time or let the engine run. Further rigs are written later by AddRig and built on the puppet as
 * their base.
 */
using static Orbwright.Tests.Near;

namespace Orbwright.Tests;

public sealed class RigTests : IDisposable
{
    // A red square on the end of an arm; the hand is listed before the bone that it hangs on.
    const string Puppet = """
        {
          "bones": [
            { "name": "hand", "parent": "arm", "position": [100, 0], "scale": 2, "sprite": "parts/red" },
            { "name": "arm", "position": [0, 50] }, // carries nothing itself
          ],
          "clips": {
            "slide": { "duration": 1, "arm.position": [[0.2, 10, 0], [0.6, 50, 0, "linear"], [0.8, 90, 0, "step"], [1, 190, 0, "in"]] },
            "raise": { "duration": 1, "arm.rotation": [[0, 0], [1, 90]] },
            "spin": { "duration": 1, "arm.rotation": [[0, 0], [1, 720, "linear"]] },
            "grow": { "duration": 1, "hand.scale": [[0, 1], [1, 2, 3]] },
            "blink": { "duration": 1, "hand.sprite": [[0.3, "parts/wide"], [0.6, null]] },
            "fade": { "duration": 1, "arm.alpha": [[0, 1], [1, 0]] },
            "far": { "duration": 1, "arm.position": [[0, 200, 0]] },
          }
        }
        """;

    readonly BakeFolder folder = new();
    readonly TestEngine engine;
    readonly List<string> completed = [];
    readonly Rig rig;

    public RigTests()
    {
        // Everything the engine is to find at start has to be written before Boot. The pivot of
        // "parts/wide" is on its left edge, which shifts its centre when it replaces the red
        // square.
        folder.Paint("parts/red", width: 10, height: 10);
        folder.Paint("parts/wide", "blue", width: 30, height: 10, attributes: "data-pivot='0 5'");
        folder.Write("rigs/puppet.json", Puppet);
        engine = folder.Boot();
        rig = engine.Spawn(new Rig(RigData.Named("puppet")));
        rig.Completed += completed.Add;
    }

    /// <summary>
    /// The engine goes first, while the folder it was booted from still exists.
    /// </summary>
    public void Dispose()
    {
        engine.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// At rest the hand is a 20 by 20 square at (100, 50), and tracks add to that pose or multiply
    /// its scale. In "slide", 0.3 is a quarter of the way from 10 to 50, so x is 120; "step" holds
    /// 50 until its key; at 0.9 "in" has covered a quarter of 100, giving 90 + 25. "grow"
    /// multiplies the resting scale 2 by (2, 3). A piece without sprite or alpha leaves the bounds
    /// empty.
    /// </summary>
    [Theory]
    [InlineData("slide", 0, 110, 50, 20, 20)]
    [InlineData("slide", 0.3f, 120, 50, 20, 20)]
    [InlineData("slide", 0.79f, 150, 50, 20, 20)]
    [InlineData("slide", 0.9f, 215, 50, 20, 20)]
    [InlineData("raise", 1, 0, 150, 20, 20)]
    [InlineData("grow", 1, 100, 50, 40, 60)]
    [InlineData("blink", 0.2f, 100, 50, 20, 20)]
    [InlineData("blink", 0.3f, 130, 50, 60, 20)]
    [InlineData("blink", 0.7f, 0, 0, 0, 0)]
    [InlineData("fade", 1, 0, 0, 0, 0)]
    public void TracksMoveThePiecesFromTheirRestPose(string clip, float time, float x, float y, float width, float height)
    {
        rig.Play(clip).Seek(time);

        AssertNear(new(x, y), rig.Bounds.Center);
        AssertNear(new(width, height), rig.Bounds.Size);
    }

    [Fact]
    public void ClipsLoopQueueAndHoldTheirLastPose()
    {
        rig.Play("spin", loop: true);
        engine.Run(2.5f);
        // Queued at 2.5 seconds, the clips wait for the lap that ends at 3, so "spin" is still
        // current at 2.9 and completes a third time.
        rig.Queue("grow").Queue("raise");
        engine.Run(0.4f);
        Assert.Equal("spin", rig.CurrentClip);

        engine.Run(5);
        Assert.Equal(["spin", "spin", "spin", "grow", "raise"], completed);
        Assert.False(rig.IsPlaying);
        AssertNear(new(0, 150), rig.Bounds.Center);
    }

    [Fact]
    public void AClipPlayedOnCompletionHoldsOverTheQueue()
    {
        // Play throws away the queue, even when called from the completion that would have started
        // the next clip, so "blink" and "fade" do not run.
        rig.Completed += clip => rig.Play(clip == "grow" ? "far" : "raise");
        rig.Play("grow").Queue("blink").Queue("fade");
        engine.Run(2.5f);

        Assert.Equal(["grow", "far"], completed);
        Assert.Equal("raise", rig.CurrentClip);
    }

    [Fact]
    public void OneClipFadesIntoTheNextWithoutUnwinding()
    {
        rig.Play("spin");
        engine.Run(1.1f);
        rig.Play("far");

        engine.Step(1, rig.CrossFade / 4);
        // A quarter of the fade covers a quarter of the 200 units. The height stays 50 because the
        // held 720 degrees count as no turn; unwinding them would swing the hand off its line.
        AssertNear(new(150, 50), rig.Bounds.Center);
        engine.Step(1, rig.CrossFade);
        AssertNear(new(300, 50), rig.Bounds.Center);
    }

    [Fact]
    public void ARigThatWasPutAwayComesBackWithoutAFade()
    {
        rig.Play("raise");
        engine.Run(1.1f);
        rig.Play("far");
        rig.Object.SetActive(false);
        rig.Object.SetActive(true);

        // Checked without a frame in between: coming back puts the rig straight into the pose of
        // "far", with nothing left of "raise".
        AssertNear(new(300, 50), rig.Bounds.Center);
    }

    [Fact]
    public void ARigChangesToAnotherOfItsFamily()
    {
        AddRig("cousin", """
            { "base": "puppet", "bones": [{ "name": "hand", "sprite": "parts/wide" }], "clips": { "far": { "duration": 3 } } }
            """);
        rig.Play("raise").Queue("grow");
        engine.Run(0.5f);

        // Changing the data drops the running clip and the queue, so three seconds later nothing
        // has completed and the rig is at rest with the wide sprite. What the cousin does not
        // name, such as the length of "raise", comes from its base.
        rig.Data = RigData.Named("cousin");
        engine.Run(3);
        Assert.Empty(completed);
        AssertNear(new(130, 50), rig.Bounds.Center);
        Assert.Equal((3, 1), (rig.Duration("far"), rig.Duration("raise")));
        Assert.False(rig.Has("dance"));
        Assert.Throws<KeyNotFoundException>(() => rig.Play("dance"));
    }

    [Fact]
    public void ItDrawsAtOneSizeInTheWorldAndUnderACanvas()
    {
        engine.Spawn(new Camera());
        rig.Color = new(0.4f, 1, 1);
        // This second rig is not tinted, and "far" moves it 200 to the right, clear of the first.
        engine.Show(new UiRect().Add(new Rig(rig.Data)).Play("far"));

        var picture = engine.Draw();
        // Offsets count from the middle with y upwards, while picture rows count downwards. The
        // squares end 10 from their centres, so 108 is inside and 112 outside.
        Color At(int x, int y) => picture.GetPixel(picture.Width / 2 + x, picture.Height / 2 - y);
        Assert.Equal([Color.Bytes(102, 0, 0), Color.Black], [At(108, 58), At(112, 58)]);
        Assert.Equal([Color.Bytes(255, 0, 0), Color.Black], [At(308, 58), At(312, 58)]);
    }

    [Theory]
    [InlineData("""{ "name": "hand", "sprite": "parts/lost" }""", "", "bone \"hand\": There is no sprite \"parts/lost\"")]
    [InlineData("""{ "name": "arm", "parent": "hand" }""", "", "circle")]
    [InlineData("""{ "name": "arm", "rotate": 5 }""", "", "'rotate'")]
    [InlineData("""{ "name": "arm", "tint": "red" }""", "", "not a colour")]
    [InlineData("", """ "leg.alpha": [[0, 1]] """, "clip \"bad\": track \"leg.alpha\": there is no bone")]
    [InlineData("", """ "arm.position": [[0, 1]] """, "not a value of position")]
    [InlineData("", """ "arm.alpha": [[1, 1], [0, 0]] """, "order of time")]
    [InlineData("", """ "arm.alpha": [[1, 1, "soft"]] """, "no easing \"soft\"")]
    public void ABadRigSaysWhereItIsWrong(string bone, string track, string complaint)
    {
        // The doubled braces insert one faulty bone or one faulty track into a rig that is
        // otherwise sound.
        AddRig("bad", $$"""{ "base": "puppet", "bones": [{{bone}}], "clips": { "bad": { "duration": 1, {{track}} } } }""");

        // The fault appears when the data is loaded, before a Rig is made from it.
        var fault = Assert.Throws<InvalidDataException>(() => RigData.Named("bad"));
        Assert.StartsWith("rigs/bad.json: ", fault.Message);
        Assert.Contains(complaint, fault.Message);
    }

    /// <summary>
    /// Written straight to the output folder because the engine is already running when tests call
    /// this.
    /// </summary>
    void AddRig(string name, string json) => File.WriteAllText(Path.Combine(folder.Output, $"rigs/{name}.json"), json);
}
