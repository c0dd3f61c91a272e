#!/usr/bin/env python3
"""Reads the results file (TRX) of a reliability run: the figures the tests wrote, and the counts.

  results.py figures FILE    each "[reliability]" line once, in the order the tests ran
  results.py skipped FILE    each skipped test with its reason
  results.py failed FILE     each failed test with its message and the top of its stack
  results.py counts FILE     "PASSED FAILED SKIPPED TOTAL"
"""
import sys
import xml.etree.ElementTree as ET

NS = {"t": "http://microsoft.com/schemas/VisualStudio/TeamTest/2010"}
FAILED = {"Failed", "Error", "Timeout", "Aborted"}


def results(path):
    """The test results, in the order they started."""
    rows = ET.parse(path).getroot().findall("./t:Results/t:UnitTestResult", NS)
    return sorted(rows, key=lambda r: r.get("startTime", ""))


def text(row, where):
    node = row.find(where, NS)
    return (node.text or "") if node is not None else ""


def short(name):
    """The test's class and method, without the namespace (a theory's arguments kept)."""
    head, paren, args = name.partition("(")
    return ".".join(head.split(".")[-2:]) + paren + args


def main():
    if len(sys.argv) != 3 or sys.argv[1] not in ("figures", "skipped", "failed", "counts"):
        sys.exit(__doc__.strip())
    what, path = sys.argv[1], sys.argv[2]
    rows = results(path)
    if what == "figures":
        seen = set()
        for row in rows:
            for line in text(row, "./t:Output/t:StdOut").splitlines():
                at = line.find("[reliability]")
                if at >= 0 and line[at:] not in seen:
                    seen.add(line[at:])
                    print(line[at:])
    elif what == "skipped":
        for row in rows:
            if row.get("outcome") == "NotExecuted":
                reason = text(row, "./t:Output/t:ErrorInfo/t:Message").strip()
                print(f"  Skipped {short(row.get('testName', ''))}: {reason}")
    elif what == "failed":
        for row in rows:
            if row.get("outcome") in FAILED:
                print(f"  Failed {row.get('testName', '')}")
                print("    " + text(row, "./t:Output/t:ErrorInfo/t:Message").strip().replace("\n", "\n    "))
                stack = text(row, "./t:Output/t:ErrorInfo/t:StackTrace").strip().splitlines()
                print("\n".join("    " + s for s in stack[:6]))
    else:
        outcomes = [row.get("outcome") for row in rows]
        passed = outcomes.count("Passed")
        failed = sum(o in FAILED for o in outcomes)
        skipped = outcomes.count("NotExecuted")
        print(passed, failed, skipped, len(outcomes))


if __name__ == "__main__":
    main()
