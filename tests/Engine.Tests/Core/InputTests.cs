using Xunit;

namespace Landlord.Engine.Tests.Core;

public class InputTests
{
    /// <summary>
    /// What the host reports between frames, as "d x" (down at x), "u x" (up at x), "m x" (moved to x, the button
    /// as it was), and "|" for a frame; what each frame sees, as "D"own/"H"eld/"U"p flags and the x of the pointer.
    /// </summary>
    [Theory]
    [InlineData("d 10 | u 10 |", "DH10 U10")]                             // a press and a release a frame apart
    [InlineData("d 10 u 10 | |", "DH10 U10")]                             // a click inside one frame is seen over two
    [InlineData("d 10 u 12 d 14 u 16 | | | |", "DH10 U12 DH14 U16")]      // two clicks inside one frame: both, in order
    [InlineData("d 10 m 20 u 30 m 40 | | |", "DH10 U30 40")]              // each change where it happened, then where the pointer is
    [InlineData("d 10 | m 20 | m 30 | u 30 |", "DH10 H20 H30 U30")]      // a drag
    [InlineData("d 10 u 10 | d 20 | |", "DH10 U10 DH20")]                 // a press queued behind a waiting release
    [InlineData("m 5 | m 6 |", "5 6")]                                   // moving alone changes nothing else
    [InlineData("d 10 d 11 | |", "DH10 H11")]                             // a repeated down is no second press
    public void Presses_and_releases_come_one_a_frame_in_order_each_where_it_happened(string reports, string frames)
    {
        var input = new InputState();
        var seen = new List<string>();
        bool held = false;
        var parts = reports.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < parts.Length; i++)
        {
            switch (parts[i])
            {
                case "|":
                    input.BeginFrame();
                    seen.Add((input.PointerDown ? "D" : "") + (input.PointerHeld ? "H" : "") + (input.PointerUp ? "U" : "") + input.PointerPosition.x);
                    input.EndFrame();
                    break;
                case "d": held = true; input.SetPointer(new Vector2(float.Parse(parts[++i]), 0), true); break;
                case "u": held = false; input.SetPointer(new Vector2(float.Parse(parts[++i]), 0), false); break;
                case "m": input.SetPointer(new Vector2(float.Parse(parts[++i]), 0), held); break;
            }
        }
        Assert.Equal(frames, string.Join(" ", seen));
        Assert.Equal(0, input.PendingChanges);
    }

    [Fact]
    public void A_click_inside_one_frame_clicks_a_button_of_the_interface()
    {
        var host = new HeadlessHost();
        var canvas = Landlord.Engine.Tests.UI.Ui.Canvas();
        var button = Landlord.Engine.Tests.UI.Ui.Button("Ok", canvas, 100, 100, 200, 100);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The window saw the button go down and up before the frame began (a touchpad tap).
        host.Runtime.Input.SetPointer(new Vector2(150, 150), true);
        host.Runtime.Input.SetPointer(new Vector2(150, 150), false);
        host.Frames(2);
        Assert.Equal(1, clicks);
    }
}
