using System.Collections;
using System.Globalization;
using System.Numerics;
using SnakeStack.Engine.Routines;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Game.Economy.Score;

/// <summary>A label with the current score (following it, optionally counting up in steps) or the best score.</summary>
public sealed class ScoreUpdater : Component
{
    public UiText? scoreText;

    /// <summary>Show and follow the current score; when false, show the best score once.</summary>
    public bool isCurrentScore = true;

    public bool addScoreTitle;
    public bool animate;
    public float animationTime = 0.4f;
    public int step = 5;
    public bool useScaleAnimation;
    public float targetScale = 1.1f;

    private Routine? countRoutine;
    private Tween? scaleTween;
    private int currentScore;
    private bool subscribed;

    /// <summary>The value the label shows.</summary>
    public int CurrentScore => currentScore;

    protected override void OnEnable()
    {
        if (isCurrentScore)
        {
            SetText(ScoreManager.Score.ToString(CultureInfo.InvariantCulture));
            ScoreManager.OnScoreChange += UpdateScore;
            subscribed = true;
        }
        else
        {
            SetText(ScoreManager.BestScore.ToString(CultureInfo.InvariantCulture));
        }
    }

    protected override void OnDisable()
    {
        if (subscribed)
        {
            ScoreManager.OnScoreChange -= UpdateScore;
            subscribed = false;
            currentScore = 0;
        }
        countRoutine = null;
        scaleTween?.Kill();
        Transform.LocalScale = Vector3.One;
    }

    private void UpdateScore()
    {
        if (!animate)
        {
            currentScore = ScoreManager.Score;
            ShowCurrent();
            return;
        }
        StopRoutine(countRoutine);
        countRoutine = StartRoutine(Count());
    }

    private IEnumerator Count()
    {
        var score = ScoreManager.Score;
        var steps = Math.Max(1, step);
        var increment = (score - currentScore) / steps;
        for (var i = 0; i < steps - 1; i++)
        {
            currentScore += increment;
            if (useScaleAnimation) Punch();
            ShowCurrent();
            yield return Yield.Seconds(animationTime / steps);
        }
        currentScore = score;
        ShowCurrent();
    }

    private void Punch()
    {
        scaleTween?.Kill();
        Transform.LocalScale = Vector3.One;
        scaleTween = Transform.PunchScale(new Vector3(targetScale - 1f), animationTime / Math.Max(1, step), vibrato: 0, elasticity: 0f);
    }

    private void ShowCurrent()
    {
        var number = currentScore.ToString(CultureInfo.InvariantCulture);
        SetText(addScoreTitle ? "Score:" + number : number);
    }

    private void SetText(string text)
    {
        if (scoreText is not null) scoreText.Text = text;
    }
}
