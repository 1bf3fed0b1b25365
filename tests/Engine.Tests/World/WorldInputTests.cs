/*
 * Checks how a world object maps to a point on screen and how a click by object path reaches it.
 * Each test starts a headless host and places its own main camera, since the expected pixels
 * follow from that camera's position and size.
 */
using Landlord.Engine.Physics;
using Landlord.Engine.UI;
using Landlord.Engine.World;
using Xunit;

namespace Landlord.Engine.Tests.World;

public class WorldInputTests
{
    private sealed class ClickCounter : Behaviour, IPointerClickHandler
    {
        public int Clicks;
        public void OnPointerClick(PointerEventData e) => Clicks++;
    }

    /// <summary>
    /// The orthographic size is half the visible height in units, so size 5 shows 10 units from
    /// bottom to top.
    /// </summary>
    private static void MainCamera(float x, float y, float size)
    {
        var go = new GameObject("Cam") { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(x, y, -10);
        go.AddComponent<Camera>().OrthographicSize = size;
    }

    [Fact]
    public void ClickByPathTapsTheColliderThroughTheMainCamera()
    {
        var host = new HeadlessHost();
        MainCamera(2, 3, 5);
        var room = new GameObject("Building");
        var door = new GameObject("Door", room.Transform);
        door.Transform.Position = new Vector3(3, 1, 0);
        door.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
        var counter = room.AddComponent<ClickCounter>(); // found by walking up from the door
        host.Frame();

        // The expected numbers imply a 540 x 960 window at 96 pixels a unit: the door is 1 right
        // of and 2 below the camera, giving 270 + 96 and 480 - 192.
        Assert.Equal(new Vector2(366, 288), WorldScreenLocator.Instance.ScreenCenterOf(door));
        Assert.True(host.Click("Building/Door"));
        Assert.Equal(1, counter.Clicks);

        door.Transform.Position = new Vector3(40, 1, 0); // off screen: cannot be clicked
        Assert.False(host.Click("Building/Door"));
        Assert.Equal(1, counter.Clicks);
    }

    [Fact]
    public void LocatorFallsBackToSpriteThenPosition()
    {
        var host = new HeadlessHost();
        MainCamera(0, 0, 5);
        var go = new GameObject("Tree");
        go.Transform.Position = new Vector3(1, 0, 0);
        Assert.Equal(new Vector2(366, 480), WorldScreenLocator.Instance.ScreenCenterOf(go));
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = new Sprite("Tree", 100, 200) { Pivot = new Vector2(0.5f, 0) }; // 1 x 2 units standing on its foot
        // The foot pivot puts the picture's middle 1 unit above the position, so y rises from 480
        // by 96.
        Assert.Equal(new Vector2(366, 576), WorldScreenLocator.Instance.ScreenCenterOf(go));
        go.SetActive(false);
        // An inactive object has no screen point, even with a sprite in view.
        Assert.Null(WorldScreenLocator.Instance.ScreenCenterOf(go));
        host.Frame();
    }
}
