namespace Vorn;

/// <summary>Thins a job's progress down to one report for each percentage that it reaches.</summary>
internal struct PercentSteps
{
    private int m_progress;

    public bool Advance(int done, int total)
    {
        int before = m_progress;
        m_progress = (int)Math.Ceiling(done * 100.0 / total);
        return m_progress != before;
    }
}
