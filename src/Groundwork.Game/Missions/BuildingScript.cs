namespace Groundwork.Game;

/// <summary>
/// A building under construction shown as numbered stages. The scene objects' states are the
/// building's look; SetStage assumes they match currentStage and only walks the stages in between.
/// </summary>
public class BuildingScript : MonoBehaviour
{
    [Serializable]
    public struct Stage
    {
        public string description;
        public GameObject?[] objectsToActivate;
        public GameObject?[] objectsToDeactivate;
    }

    public bool useDebug;

    [HideFromDesigner] public int currentStage;

    public Stage[] stages = Array.Empty<Stage>();

    /// <summary>Goes to stage <paramref name="_stage"/>; −1 resets every stage and shows stage 0.</summary>
    public void SetStage(int _stage)
    {
        int last = stages.Length - 1;
        if (last < 0) return;
        if (_stage < -1)
        {
            Debug.LogWarning("BuildingScript " + name + ": no stage " + _stage);
            return;
        }
        int c = Mathf.Clamp(currentStage, 0, last);
        if (useDebug)
            Debug.LogFormat("Попытка текущей стадии {0} замененить на {1}!", c, _stage);

        if (_stage == -1)
        {
            for (int s = last; s >= 0; s--)
                Revert(stages[s]);
            SetStage(0);
            return;
        }

        if (_stage == 0)
        {
            Apply(stages[0]);
        }
        else if (_stage > c)
        {
            // An index past the last stage applies up to the last one.
            int end = Math.Min(_stage, last);
            for (int s = c; s <= end; s++)
                Apply(stages[s]);
            if (_stage > last) return;
        }
        else if (_stage > 0 && _stage < c)
        {
            for (int s = c; s > _stage; s--)
                Revert(stages[s]);
        }

        if (_stage == c) return;
        currentStage = _stage;
        if (useDebug)
            Debug.LogFormat("Текущая стадия {0} заменена {1}!", c, _stage);
    }

    /// <summary>Re-applies the stage reached.</summary>
    public void SetStage() => SetStage(currentStage);

    public void NextStage() => SetStage(Mathf.Clamp(currentStage + 1, 0, Math.Max(0, stages.Length - 1)));

    public void PreviousStage() => SetStage(Mathf.Clamp(currentStage - 1, 0, Math.Max(0, stages.Length - 1)));

    public void ResetStage() => SetStage(-1);

    public void FullStage() => SetStage(stages.Length - 1);

    private static void Apply(Stage stage)
    {
        SetAll(stage.objectsToActivate, true);
        SetAll(stage.objectsToDeactivate, false);
    }

    private static void Revert(Stage stage)
    {
        SetAll(stage.objectsToActivate, false);
        SetAll(stage.objectsToDeactivate, true);
    }

    private static void SetAll(GameObject?[]? objects, bool active)
    {
        if (objects is null) return;
        for (int i = 0; i < objects.Length; i++)
        {
            GameObject? go = objects[i];
            if (go) go!.SetActive(active);
        }
    }
}
