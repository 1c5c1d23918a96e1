#!/usr/bin/env python3
"""Candidates for a human to judge, beyond what the audit fails on: echoes (a question word that only the
right answer repeats) and near-duplicate questions. Usage: bank_candidates.py [file] [echo|near]"""
import re, sys, unicodedata, itertools

def fold(s):
    s = unicodedata.normalize('NFD', s.lower())
    return ''.join(c for c in s if unicodedata.category(c) != 'Mn').replace('ς', 'σ')

COMMON = set('ποιοσ ποια ποιο ποιοι ποιεσ ποιον ποιου ποιασ ποσα ποσοι ποσεσ ειναι ηταν εχει ειχε χρονια '
             'αυτο αυτη οποιο οποια πρωτη πρωτοσ πρωτο λεγεται ονομαζεται λεγοταν γνωστοσ γνωστη γνωστο '
             'μεγαλυτερο μεγαλυτερη μεγαλυτεροσ ελλαδα ελλαδασ παρακατω κοσμου'.split())

def stems(s, n=5):
    return {w[:n] for w in re.findall(r'[^\W\d_]+', fold(s)) if len(w) >= 5 and w not in COMMON}

def main(path, what):
    rows = [l.split('=') for l in open(path, encoding='utf-8').read().rstrip('\n').split('\n')]
    if what == 'echo':
        for i, f in enumerate(rows, 1):
            q = stems(f[0]); c = int(f[5])
            right = stems(f[c]); wrong = set().union(*(stems(f[k]) for k in range(1, 5) if k != c))
            echo = (q & right) - wrong
            if echo:
                print(f"{i}\t{','.join(sorted(echo))}\t{'='.join(f[:7])}")
    else:
        st = [stems(f[0]) for f in rows]
        for i, j in itertools.combinations(range(len(rows)), 2):
            a, b = st[i], st[j]
            if len(a & b) >= 3 and len(a & b) / max(1, min(len(a), len(b))) >= 0.6:
                print(f"{i+1}\t{j+1}\t{rows[i][0]}\t{rows[j][0]}")

if __name__ == '__main__':
    main(sys.argv[1] if len(sys.argv) > 1 else 'src/Glaux.Game/content/questions.txt',
         sys.argv[2] if len(sys.argv) > 2 else 'echo')
