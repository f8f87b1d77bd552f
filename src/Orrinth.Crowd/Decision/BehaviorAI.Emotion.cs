using System.Numerics;

namespace Orrinth.Crowd.Decision;

public sealed partial class BehaviorAI
{
    private const float APPRAISAL_SHARE = 0.55f;
    private const float MOOD_SHARE = 0.45f;
    private const float MOOD_INERTIA = 0.95f;

    /// <summary>
    /// The emotion follows the appraisal and the mood, and a fright pulls it toward fear; the mood drifts slowly toward
    /// the emotion.
    /// </summary>
    public void emotionalUpdate()
    {
        if (!ownerIsAlive || psy is null || rewards is null) return;
        x = Math.Clamp(APPRAISAL_SHARE * rewards._mot + MOOD_SHARE * psy.mood.X, 0f, 1f);
        y = Math.Clamp(APPRAISAL_SHARE * rewards._urg + MOOD_SHARE * psy.mood.Y, 0f, 1f);
        z = 0f;
        psy.emotion = fear.colour(new Vector3(x, y, 0f));
        psy.mood = MOOD_INERTIA * psy.mood + (1f - MOOD_INERTIA) * psy.emotion;
        time++;
    }
}
