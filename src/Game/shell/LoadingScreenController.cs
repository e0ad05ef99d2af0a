using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The loading screen that covers the game while it is not ready: the start-up screen placed in the scene
/// (<see cref="isLoadingForDependencies"/> set) waits for sign-in, and the reload screen made by the save
/// manager before it reloads "MainScene" wakes the new scene's root itself. One screen lives at a time;
/// it survives scene loads and removes itself when its "End" state finishes.
/// </summary>
public sealed class LoadingScreenController : Component
{
    public const float LoginTimeout = 6f;
    public const float SeasonWait = 5f;

    public Animator? animator;
    public Canvas? canvas;
    public bool isLoadingForDependencies;
    public bool proced;
    public float timeout;

    private bool gaveWay;
    private bool listening;

    /// <summary>The one live loading screen, or none.</summary>
    public static LoadingScreenController? instance =>
        SceneLookup.Stored<LoadingScreenController>() is { gameObject.isPendingDestroy: false } live ? live : null;

    public bool IsForDependencies() => isLoadingForDependencies;

    /// <summary>The go-ahead: the sign-in step has let the game start.</summary>
    public void SetProcees() => proced = true;

    /// <summary>Removes the screen; its "End" state calls this when it has finished.</summary>
    public void DestroyThis() => Destroy(gameObject);

    protected override void Awake()
    {
        if (instance is not null && !ReferenceEquals(instance, this))
        {
            gaveWay = true;
            Destroy(gameObject);
            return;
        }

        if (isLoadingForDependencies && transform.childCount > 0)
        {
            transform.GetChild(0).gameObject.SetActive(true);
        }

        SceneLookup.Store(this);
        if (animator is not null)
        {
            animator.stateEnded += OnStateEnded;
        }
    }

    protected override void Start()
    {
        if (gaveWay)
        {
            return;
        }

        world.DontDestroyOnLoad(gameObject);
        if (isLoadingForDependencies)
        {
            animator?.Play("Start", 0, 1f);
        }

        world.Scenes.sceneLoaded += OnSceneLoaded;
        listening = true;
        StartCoroutine(Loading(), "Loading");
    }

    protected override void OnDestroy()
    {
        if (listening)
        {
            world.Scenes.sceneLoaded -= OnSceneLoaded;
        }

        if (animator is not null)
        {
            animator.stateEnded -= OnStateEnded;
        }

        SceneLookup.Forget(this);
    }

    private void OnSceneLoaded(string scene)
    {
        if (!isLoadingForDependencies)
        {
            proced = true;
        }
    }

    private void OnStateEnded(string state)
    {
        if (state == "End")
        {
            DestroyThis();
        }
    }

    private IEnumerator Loading()
    {
        timeout = 0f;
        if (isLoadingForDependencies)
        {
            while (!proced && !(GooglePlayGameServicesManager.instance?.isAuthenticated ?? false))
            {
                timeout += Time.deltaTime;
                if (timeout > LoginTimeout)
                {
                    Log.Error("login timeout");
                    break;
                }

                yield return null;
            }
        }
        else
        {
            while (!proced)
            {
                yield return null;
            }
        }

        while (!(SaveManager.instance is { } manager && manager.loadingScreemObject is { savedActive: true }))
        {
            if (!isLoadingForDependencies)
            {
                float currentWaitTime = 0f;
                float waitTime = SeasonWait;
                while ((FirebaseManager.instance?.activatedSeasons.Count ?? 0) == 0)
                {
                    currentWaitTime += Time.deltaTime;
                    if (currentWaitTime > waitTime)
                    {
                        Log.Error("timeout");
                        break;
                    }

                    yield return null;
                }

                world.FindObjectOfType<AllSceneObjects>(true)?.gameObject.SetActive(true);
                break;
            }

            yield return null;
        }

        yield return null;
        yield return null;
        if (animator is not null && animator.currentStateName != "End")
        {
            animator.Play("End", 0, 0f);
        }
    }
}
