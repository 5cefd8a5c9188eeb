namespace Quorvel.Game.Gameflow;

// The Infinite run lands with the play field.
public sealed partial class GameManager
{
    public void InfiniteGamePlayButtonClick()
    {
    }

    public void InfiniteGameOver()
    {
    }

    public void LaunchProjectileMethod()
    {
    }

    public void LaunchProjectile()
    {
    }

    public void CancelInvokeMethod()
    {
    }
}
