using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>A pool of reusable copies of one template, kept inactive under the pool until taken;
/// it grows by <see cref="reallocationSize"/> copies whenever every copy is in use.</summary>
public class ObjectPool : Component
{
    public Template? template;
    public int m_poolSize = 24;
    public int reallocationSize = 24;
    public GameObject[] m_pool = Array.Empty<GameObject>();
    public int m_index = -1;

    protected override void Awake() => Reallocate();

    /// <summary>Adds <see cref="reallocationSize"/> inactive copies to the pool.</summary>
    public void Reallocate()
    {
        var objects = new List<GameObject>(m_pool);
        if (template != null)
        {
            for (int i = 0; i < reallocationSize; i++)
            {
                var copy = World.Instantiate(template, Transform.Position, 0, Transform);
                copy.SetActive(false);
                objects.Add(copy);
            }
        }
        m_pool = objects.ToArray();
        m_poolSize = m_pool.Length;
    }

    /// <summary>The next inactive copy, activated; the pool grows when every probed copy is in use,
    /// and none comes back when it cannot grow (no template, or nothing to add at a time).</summary>
    public GameObject? GetNext()
    {
        while (true)
        {
            for (int i = 1; i < m_poolSize; i++)
            {
                m_index = (m_index + i) % m_poolSize;
                var candidate = m_pool[m_index];
                if (candidate.ActiveSelf) continue;
                candidate.SetActive(true);
                return candidate;
            }
            int size = m_poolSize;
            Reallocate();
            if (m_poolSize == size) return null;
        }
    }

    public void ResetAll()
    {
        for (int i = 0; i < m_pool.Length; i++) m_pool[i].SetActive(false);
    }
}
