/*
 * Builds the tasks array of a repetitive job from parallel lists in which one index stands for one
 * item. Set_unloading and Set_copper give every item one task per entry in keys, so the task of an
 * item's step lies at item * keys.Length + step. Each task gets its text and key from Describe,
 * then lists of objects to show when it starts and to show or hide when it ends. These lists chain
 * the steps, since what one task shows at its end a later one hides. Has and Describe end the
 * building early when a list is too short.
 */
using System.Globalization;

namespace Groundwork.Game;

// A list of items becomes tasks: a pick-up and a put-down per item for loading and unloading, more steps per drum for the copper job.
public partial class SpecialMission
{
    private void Set_unloading()
    {
        int n = listToMoveCargo.Length;
        int k = keys.Length;
        // Three items with two keys make six tasks; the second item's put-down (item 1, step 1) is
        // task 3.
        tasks = NewTasks(n * k);
        for (int item = 0; item < n; item++)
        {
            // Only listToMove needs the check here, because n is the length of listToMoveCargo
            // itself.
            if (!Has(listToMove, item)) return;
            objectsToActivateStart.Add(listToMove[item].gameObject);
            for (int step = 0; step < k; step++)
            {
                SMission task = tasks[item * k + step];
                if (!Describe(task, step, item + 1)) return;
                if (step == 0)
                {
                    if (!Has(listPlacedPoint, item)) return;
                    // The pick-up shows the item's marker. Its end hides marker and item and shows
                    // the placing point and the load on the bed, which the put-down then clears.
                    task.objectsToActivate.Add(listToMoveCargo[item].gameObject);
                    task.objectsToActivateFinish.Add(listPlacedPoint[item].gameObject);
                    task.objectsToDeactivate.Add(listToMoveCargo[item].gameObject);
                    task.objectsToDeactivate.Add(listToMove[item].gameObject);
                    Ride(task.objectsToActivateFinish, item);
                }
                else if (step == 1)
                {
                    Ride(task.objectsToDeactivate, item);
                    // The next item's marker appears once this one is put down; the last item has
                    // no next.
                    if (item + 1 < n) task.objectsToActivateFinish.Add(listToMoveCargo[item + 1].gameObject);
                    if (!Has(listPlacedObject, item)) return;
                    task.objectsToActivateFinish.Add(listPlacedObject[item].gameObject);
                    task.objectsToDeactivate.Add(listPlacedPoint[item].gameObject);
                }
            }
        }
    }

    private void Set_copper()
    {
        // A custom count other than zero replaces the list length and may exceed it, so both lists
        // are checked for each item below. A count of 2 with four keys makes eight tasks.
        int count = customCountTasks != 0 ? customCountTasks : listToMoveCargo.Length;
        int k = keys.Length;
        Debug.LogFormatDev("countTasks={0} | countIteration={1}", count * k, count);
        // A negative count would make the array allocation throw; it gives an empty task list
        // instead.
        tasks = NewTasks(Math.Max(0, count * k));
        if (count <= 0) return;
        for (int item = 0; item < count; item++)
        {
            if (!Has(listToMove, item) || !Has(listToMoveCargo, item)) return;
            objectsToActivateStart.Add(listToMove[item].gameObject);
            for (int step = 0; step < k; step++)
            {
                SMission task = tasks[item * k + step];
                if (!Describe(task, step, item + 1)) return;
                // Step 2 has no case: it gets only its text and key and switches no objects.
                switch (step)
                {
                    case 0:
                        if (!Has(listPlacedPoint, item) || !Has(listObjectsDelivery, item)) return;
                        task.objectsToActivate.Add(listToMoveCargo[item].gameObject);
                        task.objectsToActivateFinish.Add(listPlacedPoint[item].gameObject);
                        task.objectsToDeactivate.Add(listToMoveCargo[item].gameObject);
                        task.objectsToDeactivate.Add(listToMove[item].gameObject);
                        task.objectsToActivate.Add(listObjectsDelivery[item].gameObject);
                        Ride(task.objectsToActivateFinish, item);
                        break;
                    case 1:
                        Ride(task.objectsToDeactivate, item);
                        if (!Has(listPlacedObject, item)) return;
                        task.objectsToActivateFinish.Add(listPlacedObject[item].gameObject);
                        task.objectsToDeactivate.Add(listPlacedPoint[item].gameObject);
                        // The collider is shown when step 1 starts and hidden when step 3 ends, so
                        // it stays on through step 2.
                        task.objectsToActivate.Add(CopperTubeCollider);
                        break;
                    // With a count of 2 and five markers, item 0 shows marker 1 and item 1 shows
                    // none. With a count of 5 and three markers, the list length keeps the index
                    // in range.
                    case 3:
                        // Only an item the job still uses gets its marker shown.
                        if (item + 1 < Math.Min(count, listToMoveCargo.Length)) task.objectsToActivateFinish.Add(listToMoveCargo[item + 1].gameObject);
                        task.objectsToDeactivate.Add(CopperTubeCollider);
                        task.objectsToDeactivate.Add(listObjectsDelivery[item].gameObject);
                        break;
                }
            }
        }
    }

    // The item's look on the bed, if the job has one, joins the list.
    private void Ride(List<GameObject?> list, int item)
    {
        // Unlike the lists checked by Has, this one may be short or have gaps: the item is simply
        // skipped and building goes on.
        if (item < ridingLoads.Length && ridingLoads[item]) list.Add(ridingLoads[item]!.gameObject);
    }

    private static SMission[] NewTasks(int count)
    {
        var made = new SMission[count];
        // The builders fill tasks by index, so each slot needs its own object beforehand.
        for (int i = 0; i < count; i++) made[i] = new SMission();
        return made;
    }

    // A list that runs short ends the building there; the tasks built so far stay.
    private bool Has(Transform[] list, int index)
    {
        if (index < list.Length) return true;
        Debug.LogWarning("SpecialMission " + name + ": found too few objects for item " + (index + 1) + "; tasks built up to there.");
        return false;
    }

    /// <summary>
    /// Only descriptions is checked, because step already stays below keys.Length. The number
    /// counts items from 1, so a key "drum{0}" becomes "drum1" for item 0; pads are matched by this
    /// finished key.
    /// </summary>
    private bool Describe(SMission task, int step, int number)
    {
        if (step >= descriptions.Length)
        {
            Debug.LogWarning("SpecialMission " + name + ": no description for step " + (step + 1) + "; tasks built up to there.");
            return false;
        }
        task.description = FormatNumber(descriptions[step], number);
        task.key = FormatNumber(keys[step], number);
        return true;
    }

    /// <summary>
    /// Puts the item number into a designer's format. A format the formatter refuses (a stray
    /// brace, a second placeholder) still gets its {0} replaced instead of breaking the level.
    /// </summary>
    public static string FormatNumber(string? format, int number)
    {
        if (string.IsNullOrEmpty(format)) return string.Empty;
        try
        {
            // With number 3, "{0} of {1}" throws because only one argument is given, and the
            // fallback returns "3 of {1}".
            return string.Format(CultureInfo.InvariantCulture, format, number);
        }
        catch (FormatException)
        {
            Debug.LogWarning("The text format \"" + format + "\" is not valid; only its {0} is filled in.");
            return format.Replace("{0}", number.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
    }
}
