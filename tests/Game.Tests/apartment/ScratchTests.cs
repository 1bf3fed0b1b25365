/*
 * Plays a new game through recruiting, check-in and contract for room 0, then samples the
 * resulting figure thirty times, one Live(1) step apart, and prints what it sees. Nothing is
 * asserted: errors collected along the way are only printed, so the test fails only when a step
 * throws.
 */
using Landlord.Engine;
using Xunit;
using Xunit.Abstractions;
using HudBuilder = Landlord.Game.ApartmentHud;

namespace Landlord.Game.Tests.Apartment;

public sealed class ScratchTests(ITestOutputHelper output)
{
    [Fact]
    public void Scratch()
    {
        using var s = MainFlow.NewGame();
        s.Settle();
        s.Host.Tap(s.OnScreen(ApartmentScene.RoomCentre(0)));
        s.Host.RunSeconds(0.7);
        output.WriteLine($"recruit open {s.Hud.IsRecruitOpen} price {s.TextAt("Canvas/" + HudBuilder.RecruitBoardPath + "/Unlock/Price")}");
        s.Click("Canvas/" + HudBuilder.RecruitButtonPath);
        s.Host.RunSeconds(1.5);
        output.WriteLine($"checkin open {s.Hud.IsCheckInOpen} recruit {s.Hud.IsRecruitOpen} coins {CoinManager.coin} name {s.TextAt("Canvas/" + HudBuilder.CheckInBoardPath + "/Name")} bonus {s.TextAt("Canvas/" + HudBuilder.CheckInBoardPath + "/Bonus")}");
        s.Click("Canvas/" + HudBuilder.ContractButtonPath);
        s.Host.Frames(3);
        var slot = InitHumanMove.instance!.Transform.GetChild(0);
        output.WriteLine($"state {s.State(0)} coins {CoinManager.coin} slot children {slot.ChildCount}");
        // Expects the contract click and the three frames after it to have put a second child in
        // the slot. The reference is kept so that the loop can follow the figure even if its
        // parent changes.
        var fig = slot.GetChild(1);
        for (int i = 0; i < 30; i++)
        {
            s.Live(1);
            output.WriteLine($"t{i} pos {fig.Position} parent {fig.Parent.GameObject.Name} slot children {slot.ChildCount}");
        }
        var move = slot.GameObject.GetComponent<HumanMove>()!;
        output.WriteLine($"humanMoves {InitHumanMove.instance.humanMoves.Count} jobs {string.Join(",", InitHumanMove.instance.humanJob)} state {move.humanState} anim {move.animaNames}");
        foreach (var e in s.Errors) output.WriteLine("ERR " + e);
    }
}
