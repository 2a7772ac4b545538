/*
 * Checks which subscriber BackKeyManager calls for a press of the back key, using two popup
 * handlers that unsubscribe themselves and one lobby handler.
 */
using static Orbwright.BackKeyManager.BackKeyAction;

namespace Orbwright.Tests;

public sealed class BackKeyTests
{
    [Fact]
    public void Each_press_goes_to_the_newest_handler_of_the_most_urgent_kind()
    {
        using var engine = new TestDevice();
        List<string> served = [];
        Open("lower");
        var upper = Open("upper");
        // Upper is subscribed a second time, yet one press must be enough to be rid of it.
        BackKeyManager.Subscribe(ClosePopup, upper);
        BackKeyManager.Subscribe(BackToLobby, () => served.Add("lobby"));

        BackKeyManager.Stop();
        PressBack(1);
        Assert.Empty(served);

        BackKeyManager.Resume();
        // The lobby handler was added last but is served last, since popups go first. Three
        // presses give exactly three entries, so the one made while stopped was not kept for
        // later.
        PressBack(3);
        Assert.Equal(["upper", "lower", "lobby"], served);

        Action Open(string name)
        {
            void Close()
            {
                served.Add(name);
                BackKeyManager.Unsubscribe(ClosePopup, Close);
            }

            BackKeyManager.Subscribe(ClosePopup, Close);
            return Close;
        }

        void PressBack(int times)
        {
            for (var i = 0; i < times; i++)
                engine.Input.PressKey(Key.Back);
            engine.Step(times + 1);
        }
    }
}
