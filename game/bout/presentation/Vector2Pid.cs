using System.Numerics;

namespace RingFling.Bout.Presentation;

/// <summary>
/// A PID controller on 2D errors. The integral is cleared every <see cref="clearIntegralFrequency"/> + 1
/// updates, so it never holds more than that many updates' worth of error.
/// </summary>
public sealed class Vector2Pid
{
    public float p, i, d;
    public int clearIntegralFrequency = 50;
    public Vector2 integral;
    public Vector2? lastError;
    public int nextClearIntegral;
    public Vector2 deriv;

    public Vector2Pid(float p, float i, float d, int clearIntegralFrequency = 50)
    {
        (this.p, this.i, this.d, this.clearIntegralFrequency) = (p, i, d, clearIntegralFrequency);
        nextClearIntegral = clearIntegralFrequency;
    }

    public Vector2 Update(Vector2 currentError, float timeFrame)
    {
        integral += currentError * timeFrame;
        deriv = lastError is { } last && timeFrame > 0f ? (currentError - last) / timeFrame : Vector2.Zero;
        lastError = currentError;
        if (nextClearIntegral-- == 0)
        {
            nextClearIntegral = clearIntegralFrequency;
            integral = Vector2.Zero;
        }
        return p * currentError + i * integral + d * deriv;
    }

    public void TargetChanged()
    {
        lastError = null;
        nextClearIntegral = clearIntegralFrequency;
        integral = Vector2.Zero;
    }
}
