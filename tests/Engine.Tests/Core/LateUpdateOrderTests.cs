namespace Engine.Tests.Core;

public class LateUpdateOrderTests
{
    // A coordinator that polls a one-frame flag of a step relies on both late updates keeping their order:
    // objects made and destroyed around them, and the step enabled late, must not swap them.
    [Fact]
    public void Two_behaviours_keep_their_late_update_order_every_frame_while_others_come_and_go()
    {
        Recorder? a = null, b = null;
        using var host = TestHosts.WithScene(_ =>
        {
            a = new SceneObject("coordinator").AddComponent<Recorder>();
            a.Label = "a";
            b = new SceneObject("step").AddComponent<Recorder>();
            b.Label = "b";
            b.Enabled = false;
        });
        var churn = new List<SceneObject>();
        bool? aFirst = null;
        for (int frame = 0; frame < 120; frame++)
        {
            if (frame == 5) b!.Enabled = true;
            var o = new SceneObject("churn" + frame);
            o.AddComponent<Recorder>().Label = "c";
            churn.Add(o);
            if (churn.Count > 3) { EngineObject.Destroy(churn[0]); churn.RemoveAt(0); }
            if (frame % 7 == 0) churn[0].GetComponent<Recorder>()!.Enabled = frame % 14 != 0;
            Recorder.Calls.Clear();
            host.StepFrames(1);
            int ia = Recorder.Calls.IndexOf("a.LateUpdate"), ib = Recorder.Calls.IndexOf("b.LateUpdate");
            Assert.True(ia >= 0);
            if (frame < 5) { Assert.True(ib < 0); continue; }
            Assert.True(ib >= 0);
            aFirst ??= ia < ib;
            Assert.Equal(aFirst, ia < ib);
        }
    }
}
