using Burrow.Engine;

namespace Burrow.Game.Shell;

/// <summary>A bar that fills with elapsed frame time; what happens when it is full is the subclass's.</summary>
public abstract class TimedLoadingBar : Behaviour
{
    public Image? loadingBarFill;
    public float totalTime = 10f;
    public float timer;

    protected override void Update()
    {
        if (timer < totalTime)
        {
            timer += Time.DeltaTime;
            if (loadingBarFill.Alive()) loadingBarFill.FillAmount = GameMath.Clamp01(timer / totalTime);
        }
        else
        {
            OnTimeUp();
        }
    }

    protected abstract void OnTimeUp();
}

/// <summary>Loads "MainScene" once its bar is full.</summary>
public sealed class mainLoader : TimedLoadingBar
{
    private bool loading;

    protected override void OnTimeUp()
    {
        // The bar keeps reporting "full" every frame until the load lands; one request is enough.
        if (loading) return;
        loading = true;
        SceneManager.LoadScene("MainScene");
    }
}

/// <summary>The same bar; it only reports that loading is done.</summary>
public sealed class LoadingScene : TimedLoadingBar
{
    protected override void OnTimeUp() => Log.Info("Loading completed!");
}
