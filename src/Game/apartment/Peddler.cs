using Landlord.Engine;

namespace Landlord.Game;

/// <summary>
/// A street peddler: by day its stall stands with a few customers (more may join, none leaves until the
/// peddler does); in the evening the stall folds into its vehicle, which drives off to the end of the
/// street and disappears.
/// </summary>
public sealed class Peddler : Behaviour
{
    public const float ArriveDistance = 0.3f;

    /// <summary>Look 0 the stall, look 1 the vehicle.</summary>
    public List<GameObject> actionList = new();
    /// <summary>Where the vehicle waits and where it drives to.</summary>
    public Transform? startPos;
    public Transform? endPos;
    public List<GameObject> customerList = new();
    public bool isDriving;
    public float speed = 10f;
    /// <summary>What moves: the stall and the vehicle (the customers stay where they stand).</summary>
    public Transform? vehicle;

    private GameObject? Look(int i) => i < actionList.Count ? actionList[i] : null;

    /// <summary>
    /// Puts the stall up if it is not up already, then lets a random number of customers gather; those
    /// already there stay, so the crowd only grows until the peddler leaves.
    /// </summary>
    public void Stand()
    {
        var stall = Look(0);
        if (!GameObject.ActiveSelf || stall == null || !stall.ActiveSelf)
        {
            stall?.SetActive(true);
            Look(1)?.SetActive(false);
            isDriving = false;
            if (vehicle != null && startPos != null) vehicle.Position = startPos.Position;
            GameObject.SetActive(true);
        }
        if (customerList.Count == 0) return;
        int n = Rand.Range(0, customerList.Count);
        for (int i = 0; i < n; i++) customerList[i].SetActive(true);
    }

    /// <summary>The stall folds into the vehicle, which drives off; the customers go.</summary>
    public void BackHome()
    {
        if (!GameObject.ActiveSelf) return;
        Look(0)?.SetActive(false);
        Look(1)?.SetActive(true);
        isDriving = true;
        foreach (var customer in customerList) customer.SetActive(false);
    }

    protected override void Update()
    {
        if (!isDriving || vehicle == null || endPos == null) return;
        var at = vehicle.Position;
        var end = endPos.Position;
        float dx = end.x - at.x, dy = end.y - at.y;
        float distance = MathF.Sqrt(dx * dx + dy * dy);
        float step = speed * Time.DeltaTime;
        vehicle.Position = distance <= step ? new Vector3(end.x, end.y, at.z) : new Vector3(at.x + dx / distance * step, at.y + dy / distance * step, at.z);
        var now = vehicle.Position;
        if (MathF.Sqrt((end.x - now.x) * (end.x - now.x) + (end.y - now.y) * (end.y - now.y)) >= ArriveDistance) return;
        isDriving = false;
        Look(1)?.SetActive(false);
        if (startPos != null) vehicle.Position = startPos.Position;
        GameObject.SetActive(false);
    }
}
