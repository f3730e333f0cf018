using Solitaire.Engine.Core;
using Solitaire.Engine.Scenes;

namespace Tarvolin.ConnectionCheck;

/// <summary>
/// Decides whether the internet can be reached by probing every endpoint at once, and raises a
/// success or a failure event when all have answered. It checks on its first frame, when the
/// window regains focus and, if asked, after scene loads. An empty endpoint list finishes at once
/// with the rule's verdict (all up: success; one up: failure), so later checks can still start.
/// </summary>
public sealed class TarvolinConnectionCheck : Component
{
    public List<EndpointCheckDefinition> endpointsToCheck = new();
    public ConnectionResolutionMethod resolutionMethod;
    public bool checkConnectionOnSceneLoad;
    public bool checkConnectionOnAllSceneLoad;
    public List<string> specificScenesToCheckConnectionOnLoad = new();

    private bool startedConnectionCheck;
    private int outstandingAnswers;
    private Action<EndpointCheckDefinition>? onAnswer;

    public event Action? InternetConnectionResolutionFailed;

    public event Action? InternetConnectionResolutionSuccess;

    /// <summary>The first component created; it lives across scene changes.</summary>
    public static TarvolinConnectionCheck? Instance { get; private set; }

    /// <summary>A check is running.</summary>
    public bool IsChecking => startedConnectionCheck;

    /// <summary>The verdict over the endpoints' last results.</summary>
    public bool HasInternet
    {
        get
        {
            if (resolutionMethod == ConnectionResolutionMethod.AllUp)
            {
                for (var i = 0; i < endpointsToCheck.Count; i++)
                {
                    if (!endpointsToCheck[i].isSuccess)
                    {
                        return false;
                    }
                }

                return true;
            }

            for (var i = 0; i < endpointsToCheck.Count; i++)
            {
                if (endpointsToCheck[i].isSuccess)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public void CheckConnection()
    {
        if (startedConnectionCheck)
        {
            return;
        }

        startedConnectionCheck = true;
        outstandingAnswers = endpointsToCheck.Count;
        if (outstandingAnswers == 0)
        {
            Resolve();
            return;
        }

        onAnswer ??= EndpointAnswered;
        var endpoints = endpointsToCheck.ToArray();
        for (var i = 0; i < endpoints.Length; i++)
        {
            TarvolinConnectionCheckMethods.Check(this, endpoints[i], onAnswer);
        }
    }

    protected override void Awake()
    {
        if (Instance is null)
        {
            Instance = this;
            Host.Scenes.DontDestroyOnLoad(GameObject);
        }

        if (checkConnectionOnSceneLoad)
        {
            Host.Scenes.SceneLoaded += CheckAfterSceneLoad;
        }
    }

    protected override void Start()
    {
        InternetConnectionResolutionFailed += () => Host.Log.Info("REZOLUCIJA INTERNETA PALA");
        InternetConnectionResolutionSuccess += () => Host.Log.Info("REZOLUCIJA INTERNETA USPELA");
        CheckConnection();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
        {
            CheckConnection();
        }
    }

    protected override void OnDestroy()
    {
        Host.Scenes.SceneLoaded -= CheckAfterSceneLoad;
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void CheckAfterSceneLoad(Scene scene)
    {
        if (checkConnectionOnAllSceneLoad || specificScenesToCheckConnectionOnLoad.Contains(scene.Name))
        {
            CheckConnection();
        }
    }

    private void EndpointAnswered(EndpointCheckDefinition endpoint)
    {
        outstandingAnswers--;
        if (!endpoint.isSuccess)
        {
            Host.Log.Info(endpoint.endpointUrl + " FAILED!!!");
        }

        if (outstandingAnswers == 0)
        {
            Resolve();
        }
    }

    private void Resolve()
    {
        startedConnectionCheck = false;
        if (HasInternet)
        {
            InternetConnectionResolutionSuccess?.Invoke();
        }
        else
        {
            InternetConnectionResolutionFailed?.Invoke();
        }
    }
}
