#!/usr/bin/env python3
"""The folder check's rule: which cycles pass against the listed ones, and when the list can be trimmed."""
import os, sys, unittest

sys.dont_write_bytecode = True  # keeps the tools folder free of a cache folder
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from namespace_graph import cycles, judge

LISTED = [frozenset({'P:a', 'P:b', 'P:c'}), frozenset({'P:x', 'P:y'})]


def cycles_of(*pairs):
    edges = {}
    for a, b in pairs:
        edges.setdefault(a, set()).add(b)
    return cycles(edges)


class RuleTest(unittest.TestCase):
    def test_cycles_as_listed_pass_silently(self):
        found = cycles_of(('P:a', 'P:b'), ('P:b', 'P:c'), ('P:c', 'P:a'), ('P:x', 'P:y'), ('P:y', 'P:x'), ('P:z', 'P:a'))
        self.assertEqual(judge(found, LISTED), ([], []))

    def test_a_cycle_outside_the_list_fails(self):
        cases = {
            'new cycle': ([('P:m', 'P:n'), ('P:n', 'P:m')], 'cycle: P:m <-> P:n'),
            'folder joins': ([('P:a', 'P:b'), ('P:b', 'P:c'), ('P:c', 'P:z'), ('P:z', 'P:a')],
                             'joins a listed cycle: P:z in P:a <-> P:b <-> P:c <-> P:z'),
            'listed cycles meet': ([('P:a', 'P:b'), ('P:b', 'P:x'), ('P:x', 'P:a')],
                                   'listed cycles meet: P:a <-> P:b <-> P:x'),
        }
        for name, (pairs, expected) in cases.items():
            with self.subTest(name):
                failures, trims = judge(cycles_of(*pairs), LISTED)
                self.assertIn(expected, failures)
                self.assertEqual(1, len(failures))

    def test_a_grown_cycle_is_not_also_called_shrunk(self):
        found = cycles_of(('P:a', 'P:b'), ('P:b', 'P:c'), ('P:c', 'P:z'), ('P:z', 'P:a'), ('P:x', 'P:y'), ('P:y', 'P:x'))
        self.assertEqual([], judge(found, LISTED)[1])

    def test_a_shrunk_or_vanished_cycle_passes_and_asks_for_a_trim(self):
        failures, trims = judge(cycles_of(('P:a', 'P:b'), ('P:b', 'P:a')), LISTED)
        self.assertEqual([], failures)
        self.assertEqual(['listed cycle shrank: P:a <-> P:b <-> P:c; now P:a <-> P:b',
                          'listed cycle shrank: P:x <-> P:y; gone'], trims)


if __name__ == '__main__':
    unittest.main()
