using System.Numerics;
using Bumperbash.Engine;

namespace Bumperbash.Collision;

/// <summary>
/// Keeps one child of a UI container per data element. The container's single child at the first
/// update is the template: it is reused as the first item, copied for the others, and hidden when
/// the list is empty. Surplus items are destroyed, which takes effect at the end of the frame.
/// </summary>
public class ListMemberUpdater : Behaviour
{
    public const string SampleCountError = "initial list chould be only one";

    public RectTransform? _rectTransfrom;
    public GameObject? _sample;

    public void InitSample()
    {
        _rectTransfrom = GetComponent<RectTransform>();
        if (Transform.ChildCount != 1)
        {
            throw new InvalidOperationException(SampleCountError);
        }
        _sample = Transform.GetChild(0).GameObject;
        _sample.SetActive(false);
    }

    public void OnListUpdate<T>(IEnumerable<T> data, Action<T, GameObject> OnUpdate)
    {
        if (_sample == null)
        {
            InitSample();
        }
        GameObject sample = _sample!;
        int n = data.Count();
        int c = Transform.ChildCount;
        if (n < c)
        {
            for (int i = n; i < c; i++)
            {
                GameObject child = Transform.GetChild(i).GameObject;
                if (child == sample)
                {
                    child.SetActive(false);
                }
                else
                {
                    Destroy(child);
                }
            }
        }
        else
        {
            sample.SetActive(true);
            for (int i = c; i < n; i++)
            {
                GameObject copy = Instantiate(sample, Transform, false);
                copy.Transform.LocalPosition = Vector3.Zero;
                copy.Transform.LocalScale = Vector3.One;
            }
        }
        int k = 0;
        foreach (T element in data)
        {
            OnUpdate(element, Transform.GetChild(k).GameObject);
            k++;
        }
    }
}
