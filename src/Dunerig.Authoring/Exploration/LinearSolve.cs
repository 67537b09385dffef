namespace Dunerig.Authoring.Exploration;

/// <summary>
/// Sparse linear systems A x = b given only the product of A with a vector: the stabilised
/// bi-conjugate gradient method, which needs a few hundred products where stepping the walk
/// forward needs as many as the longest way round the story.
/// </summary>
internal static class LinearSolve
{
    private const double Tolerance = 1e-13;
    private const int MaxIterations = 10_000;

    /// <summary>The solution reached, and whether its residual came within the tolerance (false after a breakdown or the last iteration).</summary>
    public readonly record struct Solution(double[] X, bool Converged);

    public static Solution BiConjugateGradientStabilised(int size, Action<double[], double[]> multiply, double[] b)
    {
        var x = new double[size];
        var r = (double[])b.Clone();
        // A dense shadow residual: the usual choice, b itself, is zero almost everywhere here (one start
        // state), and the method breaks down as soon as the residual leaves the start.
        var shadow = new double[size];
        var spread = new Random(1);
        for (var i = 0; i < size; i++)
        {
            shadow[i] = 0.5 + spread.NextDouble();
        }

        var p = new double[size];
        var v = new double[size];
        var s = new double[size];
        var t = new double[size];
        double rho = 1, alpha = 1, omega = 1;
        var limit = Tolerance * Math.Max(Norm(b), double.Epsilon);
        for (var iteration = 0; iteration < MaxIterations && Norm(r) > limit; iteration++)
        {
            var rhoNext = Dot(shadow, r);
            if (rhoNext == 0 || omega == 0)
            {
                break;
            }

            var beta = rhoNext / rho * (alpha / omega);
            for (var i = 0; i < size; i++)
            {
                p[i] = r[i] + (beta * (p[i] - (omega * v[i])));
            }

            multiply(p, v);
            alpha = rhoNext / Dot(shadow, v);
            for (var i = 0; i < size; i++)
            {
                s[i] = r[i] - (alpha * v[i]);
            }

            if (Norm(s) <= limit)
            {
                for (var i = 0; i < size; i++)
                {
                    x[i] += alpha * p[i];
                }

                return new Solution(x, Converged: true);
            }

            multiply(s, t);
            omega = Dot(t, s) / Dot(t, t);
            for (var i = 0; i < size; i++)
            {
                x[i] += (alpha * p[i]) + (omega * s[i]);
                r[i] = s[i] - (omega * t[i]);
            }

            rho = rhoNext;
        }

        // A residual that is not a number (a breakdown divided by zero) is not within the tolerance either.
        return new Solution(x, Norm(r) <= limit);
    }

    private static double Dot(double[] a, double[] b)
    {
        var sum = 0.0;
        for (var i = 0; i < a.Length; i++)
        {
            sum += a[i] * b[i];
        }

        return sum;
    }

    private static double Norm(double[] a) => Math.Sqrt(Dot(a, a));
}
