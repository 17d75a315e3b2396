using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Services;

namespace Tilepaw.Tools.Window;

/// <summary>Presses the level's skip button once, at a given frame, so a screenshot can show the advert card.</summary>
internal sealed class SkipDriver(int atFrame)
{
    private int frames;

    public void BeforeFrame(World world)
    {
        if (++frames == atFrame)
        {
            world.FindFirst<RewardedAdsButton>()?.ShowAd();
        }
    }
}
