using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Game.Tests.Apartment;
using Xunit;

namespace Landlord.Game.Tests.ApartmentHud;

/// <summary>The hourly rent and wage labels of the real apartment, as a player sees them come and go.</summary>
public class PayoutLabelTests
{
    // Rent of one let starter room (bed and toilet at 1); two waiters at the level-2 restaurant and one
    // at the milk-tea shop earn 2 × 350 + 500 at midnight.
    private const int Rent = 12;
    private const int Wages = 2 * 350 + 500;

    private static MainFlow StartAt(int hour, int minute) => MainFlow.NewGame(() =>
    {
        MainFlow.StoreRooms(3, let: 0);
        Prefs.SetInt(Data.GameTime, hour * 3600 + minute * 60);
        Prefs.SetInt(Data.HasWaiterNum, 2);
        Prefs.SetInt(Data.BuildLevel, 2);
        Prefs.SetInt(Data.MilkTeaHasWaiterNum, 1);
    });

    /// <summary>A label's rectangle in screen pixels (the HUD canvas's space).</summary>
    private static Rect OnScreen(Transform label)
    {
        var c = ((RectTransform)label).GetWorldCorners();
        return new Rect(c[0].x, c[0].y, c[2].x - c[0].x, c[2].y - c[0].y);
    }

    [Theory]
    [InlineData(10, 59, false)]
    [InlineData(23, 59, true)]
    public void An_hour_slides_the_rent_label_in_below_the_coin_counter_then_fades_and_resets_it(int hour, int minute, bool midnight)
    {
        using var s = StartAt(hour, minute);
        var clock = s.Clocks;
        Assert.True(s.Host.RunUntil(() => clock.isStart, 400));
        var rent = clock.rentUi!;
        var wages = clock.salaryUi!;
        Assert.NotNull(rent);
        Assert.NotNull(wages);
        Assert.NotNull(clock.satisfyUi);
        Assert.False(rent.GameObject.ActiveSelf);
        Assert.False(wages.GameObject.ActiveSelf);

        // the tick that reaches the hour shows the rent at its start height, above its row
        s.Host.Frames(30);
        Assert.True(rent.GameObject.ActiveSelf);
        Assert.Equal(Rent.ToString(System.Globalization.CultureInfo.InvariantCulture), clock.rentText!.Content);
        Assert.InRange(rent.Transform.LocalPosition.y, TimeControll.RentLabelHeight, TimeControll.LabelStartHeight);
        Assert.Equal(midnight, wages.GameObject.ActiveSelf);
        Assert.False(clock.satisfyUi!.GameObject.ActiveSelf);

        // a second later it has reached its row, on screen and below the coin counter
        s.Host.RunSeconds(1.05);
        Assert.Equal(TimeControll.RentLabelHeight, rent.Transform.LocalPosition.y, 1);
        var shown = OnScreen(rent.Transform);
        var counter = OnScreen(s.Hud.coinText!.Transform.Parent!);
        Assert.True(shown.XMin >= 0 && shown.XMax <= Screen.Width && shown.YMin >= 0 && shown.YMax <= Screen.Height, $"rent label at {shown}");
        Assert.True(shown.YMax <= counter.YMin, $"rent label at {shown}, coin counter at {counter}");
        Assert.True(Math.Abs(shown.Center.x - counter.Center.x) < counter.width, "the rent label sits under the coin counter");
        if (midnight)
        {
            Assert.Equal(Wages.ToString(System.Globalization.CultureInfo.InvariantCulture), clock.salaryText!.Content);
            Assert.Equal(TimeControll.SalaryLabelHeight, wages.Transform.LocalPosition.y, 1);
            Assert.True(OnScreen(wages.Transform).YMax <= shown.YMin, "the wages sit below the rent");
        }

        // it fades over the next second
        s.Host.RunSeconds(0.5);
        Assert.InRange(rent.Color.a, 0.2f, 0.8f);
        Assert.True(rent.GameObject.ActiveSelf);

        // and is hidden, back at its start height and opaque for the next hour
        s.Host.RunSeconds(0.55);
        Assert.False(rent.GameObject.ActiveSelf);
        Assert.False(wages.GameObject.ActiveSelf);
        Assert.Equal(TimeControll.LabelStartHeight, rent.Transform.LocalPosition.y, 1);
        Assert.Equal(1f, rent.Color.a);
        Assert.Empty(s.Errors);
    }
}
